using Longshot.Engine;
using Longshot.Game.Presentation;

namespace Longshot.Content.Presentation;

/// <summary>The menus' interface sounds: a small pool of flat sources, and a click on every button of the given canvases.</summary>
internal static class MenuSoundsBuilder
{
    public const int PoolSize = 4;

    public static SoundsManager Build(params UIRect[] roots)
    {
        var sounds = new GameObject("Sounds").AddComponent<SoundsManager>();
        sounds.pooledAudioSources = Enumerable.Range(0, PoolSize).Select(i =>
        {
            var source = new GameObject("UiSource" + i).AddComponent<AudioSource>();
            source.transform.SetParent(sounds.transform);
            source.channel = AudioChannel.Interface;
            source.spatialBlend = 0f;
            return source;
        }).ToArray();
        foreach (var root in roots)
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
                button.gameObject.AddComponent<ButtonPressSoundEffect>().audioClip = AudioClip.Click;
        return sounds;
    }
}
