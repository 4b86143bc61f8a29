using Longshot.Engine;

namespace Longshot.Game.Settings;

/// <summary>The three volumes of the options, handed to the audio mix.</summary>
public static class VolumeSettings
{
    public static void Apply(GameEngine engine, GameSettings settings)
    {
        var audio = engine.AudioWorld;
        audio.masterVolume = settings.MasterVolume;
        audio.effectsVolume = settings.EffectsVolume;
        audio.interfaceVolume = settings.InterfaceVolume;
    }
}
