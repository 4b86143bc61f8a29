/*
 * Checks how audio sources turn into voices: how long they last, what cuts them off, and how their
 * volume and pan are worked out. A recording backend replaces real sound output and keeps what was
 * played, mixed and stopped. Sources reach it through the engine's audio world, which has to be
 * updated after each engine tick for voices to age and mixes to follow. Stopped voices are
 * compared by number, counting from 0 in the order they started.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 0.02f;
    private readonly GameEngine _engine = new();
    private readonly RecordingAudio _backend = new();
    private readonly AudioWorld _audio;
    /// <summary>
    /// One second long, so the run times below can be read as shares of the clip.
    /// </summary>
    private readonly AudioClip _clip = new("test", 1f);

    public AudioSourceTests()
    {
        _audio = _engine.AudioWorld;
        _audio.Backend = _backend;
    }

    /// <summary>
    /// Without a position the source stays where a new object is placed; spatialBlend is left
    /// alone, so a test that wants distance and pan must set it.
    /// </summary>
    private AudioSource Source(Vector3? position = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = _clip;
        if (position is { } p) source.transform.Position = p;
        return source;
    }

    private void Run(float seconds)
    {
        // Rounded because the division may land just below a whole number, and cutting it off
        // would lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            _engine.Tick(Frame);
            _audio.Update();
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.0025f)]
    public void ASoundPlaysForItsLengthInRealTimeWhateverTheTimeScale(float timeScale)
    {
        var source = Source();
        _engine.Time.TimeScale = timeScale;
        source.Play();

        // 0.9 seconds is short of the clip's one second; the next 0.2 bring it to 1.1, past the
        // end, even at time scale 0.
        Run(0.9f);
        Assert.True(source.isPlaying);

        Run(0.2f);
        Assert.False(source.isPlaying);
        Assert.Equal(new[] { 0 }, _backend.Stopped);
        Assert.Equal(0, _audio.VoiceCount);
    }

    [Fact]
    public void PlayingAgainStartsFromTheBeginningAndCutsOffTheLastPlay()
    {
        var source = Source();
        source.Play();
        Run(0.6f);
        source.Play();
        Run(0.6f);

        Assert.True(source.isPlaying);
        // Counted from the second Play: 0.6 seconds and not 1.2, by which time the first play
        // would have ended.
        Assert.InRange(source.time, 0.55f, 0.65f);
        // Voice 0 is the first play, stopped by the second one.
        Assert.Equal(new[] { 0 }, _backend.Stopped);
    }

    [Fact]
    public void PitchShortensTheSoundAndALoopingSoundKeepsPlaying()
    {
        var quick = Source();
        quick.pitch = 2f;
        var looping = Source();
        looping.loop = true;
        quick.Play();
        looping.Play();

        // At pitch 2 the one-second clip lasts 0.5 seconds, so it is over by now.
        Run(0.6f);
        Assert.False(quick.isPlaying);

        Run(2f);
        Assert.True(looping.isPlaying);
        // Single fails unless exactly one play was started as a loop, so the quick source must not
        // have been.
        Assert.True(_backend.Played.Single(p => p.Loop).Loop);
    }

    [Fact]
    public void OneShotsLayerOverTheClipAndStopEndsThemAll()
    {
        var source = Source();
        source.PlayOneShot(AudioClip.Shot, 0.5f);
        source.PlayOneShot(AudioClip.Shot);
        // One-shots do not count for isPlaying, which reports only the source's own clip.
        Assert.False(source.isPlaying);

        source.Play();
        // Two one-shots and the clip each hold a voice of their own, and Stop must end all three.
        Assert.Equal(3, _audio.VoiceCount);
        Assert.Equal(0.5f, _backend.Mixes[0].Volume, 4);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, _audio.VoiceCount);
        Assert.Equal(3, _backend.Stopped.Count);
    }

    [Fact]
    public void ADisabledSourceOrOneOnAnInactiveObjectPlaysNothingAndDeactivationStopsIt()
    {
        var disabled = Source();
        disabled.enabled = false;
        disabled.Play();
        disabled.PlayOneShot(AudioClip.Click);
        var missingClip = Source();
        missingClip.clip = null;
        missingClip.Play();
        missingClip.PlayOneShot(null);
        // Covers four silent cases at once: both ways of playing on a disabled source, a source
        // without a clip, and a null one-shot.
        Assert.Empty(_backend.Played);

        var source = Source();
        source.Play();
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Single(_backend.Stopped);
    }

    [Fact]
    public void PlayOnAwakePlaysEachTimeTheSourceIsEnabled()
    {
        var source = Source();
        source.playOnAwake = true;
        // The component was already enabled when playOnAwake was set, so it has to be switched off
        // and on to start the sound.
        source.enabled = false;
        source.enabled = true;

        Assert.True(source.isPlaying);
    }

    [Fact]
    public void APositionalSoundPansToItsSideAndFadesWithDistanceFromTheWorldCamera()
    {
        var listener = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Turned by 90 degrees, the camera has negative Z on its right, which is where the first
        // source lies.
        listener.transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var right = Source(new Vector3(0f, 0f, -5f));
        right.spatialBlend = 1f;
        right.minDistance = 1f;
        var far = Source(new Vector3(600f, 0f, 0f));
        far.spatialBlend = 1f;
        var flat = Source(new Vector3(0f, 0f, -5f));

        var r = _audio.MixFor(right);
        Assert.Equal(1f, r.Pan, 3);
        // Volume falls as the minimum distance over the distance: 1 / 5 = 0.2.
        Assert.Equal(0.2f, r.Volume, 3);
        Assert.Equal(0f, _audio.MixFor(far).Volume);
        // Same place as the first source but without spatialBlend, so neither distance nor
        // direction changes it: full volume, no pan.
        Assert.Equal(new VoiceMix(1f, 0f, 1f), _audio.MixFor(flat));

        // Facing the other way puts the same source on the left, so the pan flips to -1.
        listener.transform.EulerAngles = new Vector3(0f, -90f, 0f);
        Assert.Equal(-1f, _audio.MixFor(right).Pan, 3);
    }

    [Fact]
    public void TheMixFollowsTheSourceAndTheListenerWhileTheSoundPlays()
    {
        new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var source = Source(new Vector3(0f, 0f, 2f));
        source.spatialBlend = 1f;
        source.Play();
        // Taken before the move, because the backend's entry for this voice is overwritten by
        // later updates.
        var before = _backend.Mixes[0].Volume;

        source.transform.Position = new Vector3(0f, 0f, 20f);
        // One frame is enough for the new distance to reach the playing voice: 1 / 2 = 0.5 becomes
        // 1 / 20 = 0.05.
        Run(0.02f);

        Assert.Equal(0.5f, before, 3);
        Assert.Equal(0.05f, _backend.Mixes[0].Volume, 3);
    }

    [Theory]
    [InlineData(AudioChannel.Effects, 0.5f * 0.8f)]
    [InlineData(AudioChannel.Interface, 0.5f * 0.25f)]
    public void MasterAndChannelVolumesScaleEverySoundAndMuteSilencesIt(AudioChannel channel, float expected)
    {
        _audio.masterVolume = 0.5f;
        _audio.effectsVolume = 0.8f;
        _audio.interfaceVolume = 0.25f;
        var source = Source();
        source.channel = channel;

        // The master volume multiplies only the source's own channel: 0.5 * 0.8 = 0.4 for effects,
        // 0.5 * 0.25 = 0.125 for the interface.
        Assert.Equal(expected, _audio.MixFor(source).Volume, 4);

        source.mute = true;
        Assert.Equal(0f, _audio.MixFor(source).Volume);
    }

    [Fact]
    public void BeyondTheVoiceLimitTheOldestVoiceIsCutOff()
    {
        var first = Source();
        first.Play();
        // Lets a frame pass so that this voice is older than the ones that follow.
        Run(0.02f);
        var other = Source();
        // With the first voice this asks for one more than the limit, so exactly one voice, number
        // 0, has to give way.
        for (var i = 0; i < AudioWorld.MaxVoices; i++) other.PlayOneShot(_clip);

        Assert.Equal(AudioWorld.MaxVoices, _audio.VoiceCount);
        Assert.False(first.isPlaying);
        Assert.Equal(new[] { 0 }, _backend.Stopped);
    }
}
