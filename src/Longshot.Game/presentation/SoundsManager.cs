using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>
/// Plays interface sounds through a small pool of sources taken in turn, so quick clicks do not cut each other
/// off until the pool comes round again.
/// </summary>
public class SoundsManager : Component
{
    /// <summary>The current engine's, registered when created; absent once its scene's unload destroys it.</summary>
    public static SoundsManager? instance => GameEngine.CurrentUnique<SoundsManager>();

    public AudioSource[] pooledAudioSources = [];

    /// <summary>Sounds played so far; the next one goes to this count modulo the pool size.</summary>
    public int currentPooledSource;

    protected override void Awake() => Engine.Register(this);

    public void PlaySound(AudioClip? clipToPlay)
    {
        // An empty pool would divide by zero; a click is then silent instead.
        if (clipToPlay is null || pooledAudioSources.Length == 0) return;
        var source = pooledAudioSources[(int)((uint)currentPooledSource % (uint)pooledAudioSources.Length)];
        currentPooledSource = unchecked(currentPooledSource + 1);
        if (source.Alive() is not { } live) return;
        live.clip = clipToPlay;
        live.Play();
    }
}
