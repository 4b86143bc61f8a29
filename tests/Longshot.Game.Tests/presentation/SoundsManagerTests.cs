/*
 * Tests the pooled playback of short sounds and the button component that feeds it. PlaySound
 * hands each clip to the next audio source in the pool, and SoundsManager.instance is how the
 * button effect reaches the manager. RecordingAudio replaces the audio backend and logs which
 * voices were played and stopped, so the tests can check sounds without hearing them.
 */
using Longshot.Engine;
using Longshot.Game.Presentation;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Presentation;

public class SoundsManagerTests : SteppedTest
{
    private static readonly AudioClip[] Clips =
        [new("first", 5f), new("second", 5f), new("third", 5f), new("fourth", 5f)];

    private readonly RecordingAudio _audio = new();

    public SoundsManagerTests() => Engine.AudioWorld.Backend = _audio;

    /// <summary>
    /// Each source sits on its own object, and a count of 0 gives an empty array rather than null.
    /// </summary>
    private SoundsManager Manager(int sources)
    {
        var go = new GameObject("Sounds");
        var manager = go.AddComponent<SoundsManager>();
        manager.pooledAudioSources = Enumerable.Range(0, sources)
            .Select(i => new GameObject($"Source{i}").AddComponent<AudioSource>())
            .ToArray();
        return manager;
    }

    [Fact]
    public void TheSourcesAreUsedInTurnAndTheFourthSoundCutsOffTheFirst()
    {
        var manager = Manager(3);

        foreach (var clip in Clips) manager.PlaySound(clip);

        var pool = manager.pooledAudioSources;
        Assert.Equal(["fourth", "second", "third"], pool.Select(s => s.clip!.Name));
        Assert.All(pool, s => Assert.True(s.isPlaying));
        // The counter runs on past the pool's length instead of wrapping: the fourth play used
        // position 3, which lands on source 0 of 3.
        Assert.Equal(4, manager.currentPooledSource);
        var firstVoice = _audio.Played.Single(p => p.Clip == "first").Voice;
        // Exactly one voice was stopped, the one whose source had to be reused.
        Assert.Equal([firstVoice], _audio.Stopped);
    }

    [Fact]
    public void NoClipPlaysNothingAndDoesNotAdvanceThePool()
    {
        var manager = Manager(2);

        manager.PlaySound(null);
        manager.PlaySound(Clips[0]);

        Assert.Equal(Clips[0], manager.pooledAudioSources[0].clip);
        Assert.Equal(1, manager.currentPooledSource);
    }

    [Fact]
    public void AnEmptyPoolIsSilentInsteadOfFailing()
    {
        var manager = Manager(0);

        manager.PlaySound(Clips[0]);

        Assert.Empty(_audio.Played);
    }

    [Fact]
    public void ALaterManagerReplacesTheEarlierAndAnUnloadedOneReadsAsAbsent()
    {
        var first = Manager(1);
        var second = Manager(1);
        Assert.Same(second, SoundsManager.instance);

        GameObject.Destroy(second.gameObject);
        // The destroyed manager is gone once this frame has run. The earlier manager is still
        // alive but is not put back as the instance.
        Step();

        Assert.Null(SoundsManager.instance);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void AButtonPlaysItsClipOncePerClickHoweverOftenItWasEnabled()
    {
        var manager = Manager(3);
        var go = new GameObject("Button");
        var button = go.AddComponent<Button>();
        var effect = go.AddComponent<ButtonPressSoundEffect>();
        effect.audioClip = AudioClip.Click;
        // Adding the effect to an active object enabled it once already, so this off and on makes
        // a second enabling that must not add a second listener.
        go.SetActive(false);
        go.SetActive(true);

        button.onClick.Invoke();

        Assert.Equal(1, button.onClick.ListenerCount);
        Assert.Equal(1, manager.currentPooledSource);
        Assert.Equal(AudioClip.Click, manager.pooledAudioSources[0].clip);
    }

    [Fact]
    public void WithoutAButtonOrAClipOrAManagerNothingPlays()
    {
        var withoutButton = new GameObject("Plain").AddComponent<ButtonPressSoundEffect>();
        withoutButton.audioClip = AudioClip.Click;
        // Called directly because there is no button to click; at this point the test has not
        // created a manager either.
        withoutButton.PlaySoundOnButtonPress();
        Assert.Empty(_audio.Played);

        var manager = Manager(1);
        var go = new GameObject("Silent");
        var button = go.AddComponent<Button>();
        // The effect gets no clip, so the click reaches it but must leave the pool counter at 0.
        go.AddComponent<ButtonPressSoundEffect>();
        button.onClick.Invoke();
        Assert.Equal(0, manager.currentPooledSource);

        GameObject.Destroy(manager.gameObject);
        Step();
        withoutButton.PlaySoundOnButtonPress();
        Assert.Empty(_audio.Played);
    }
}
