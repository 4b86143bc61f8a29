/*
 * Checks the samples that SoundSynthesizer makes from a clip and a sample rate. One theory runs
 * once for each built-in clip, passed by name through BuiltInClips and looked up again with
 * AudioClip.Find. The other tests measure how long four gun shots ring, what a clip without a
 * recipe yields, and which lengths the AudioClip constructor refuses.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Audio;

public class SoundSynthesizerTests
{
    public static IEnumerable<object[]> BuiltInClips => AudioClip.BuiltIn.Select(c => new object[] { c.Name });

    [Theory]
    [MemberData(nameof(BuiltInClips))]
    public void EveryBuiltInSoundIsMadeAtItsLengthAudibleAndBelowFullScale(string name)
    {
        var clip = AudioClip.Find(name)!;

        var samples = SoundSynthesizer.Synthesize(clip, 22050);

        Assert.True(SoundSynthesizer.CanMake(clip));
        Assert.Equal((int)(clip.Length * 22050), samples.Length);
        // Widened to int first, because Math.Abs on a short throws for -32768.
        var peak = samples.Max(s => Math.Abs((int)s));
        // The peak must lie from 16383 to 29817, which leaves headroom below 32767.
        Assert.InRange(peak, short.MaxValue / 2, (int)(short.MaxValue * 0.91));
        Assert.Equal(0, samples[^1]);
        Assert.Equal(samples, SoundSynthesizer.Synthesize(clip, 22050));
    }

    [Fact]
    public void HeavierRoundsRingOnForLonger()
    {
        // Seconds until the loudness (a 10 ms window) has fallen 40 dB below its peak.
        static float RingTime(AudioClip clip)
        {
            var samples = SoundSynthesizer.Synthesize(clip, 22050);
            // 220 samples at 22050 Hz last about 10 ms; samples left over after the last full
            // window are ignored.
            var window = 220;
            var levels = Enumerable.Range(0, samples.Length / window)
                .Select(w => Math.Sqrt(samples.Skip(w * window).Take(window).Average(s => (double)s * s))).ToArray();
            var peak = levels.Max();
            // The levels are amplitudes, so 40 dB down is a factor of 100 (20 * log10(100) = 40).
            var last = Array.FindLastIndex(levels, l => l > peak / 100.0);
            return (last + 1) * window / 22050f;
        }

        var rings = new[] { AudioClip.ShotPistol, AudioClip.ShotCarbine, AudioClip.ShotRifle, AudioClip.ShotMagnum }.Select(RingTime).ToArray();

        Assert.Equal(rings.Order(), rings);
        // Sorting alone would let two equal ring times pass, so this makes the rise strict.
        Assert.Equal(rings.Length, rings.Distinct().Count());
    }

    [Fact]
    public void ASoundWithoutARecipeIsSilenceOfItsLength()
    {
        var clip = new AudioClip("unheard-of", 0.5f);

        var samples = SoundSynthesizer.Synthesize(clip, 1000);

        Assert.False(SoundSynthesizer.CanMake(clip));
        Assert.Equal(500, samples.Length);
        Assert.All(samples, s => Assert.Equal(0, s));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AClipNeedsALengthAboveZero(float length)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("broken", length));
        Assert.Contains("broken", e.Message);
    }
}
