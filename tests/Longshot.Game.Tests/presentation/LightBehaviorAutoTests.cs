/*
 * Tests a component that drives a light's intensity from a curve as engine time passes. Lamp wires
 * a light and the component to the shared Ramp, Step runs the frames, and each test reads the
 * intensity back. The expected numbers rest on frames of 0.02 seconds and follow 4 × (time /
 * GraphScaleX) / GraphScaleY while a pass runs.
 */
using Longshot.Engine;
using Longshot.Game.Presentation;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Presentation;

public class LightBehaviorAutoTests : SteppedTest
{
    // Rises from 0 to 4 over one unit of curve time.
    private static readonly AnimationCurve Ramp = AnimationCurve.Linear(0f, 0f, 1f, 4f);

    private (LightBehaviorAuto Behaviour, Light Light) Lamp(float scaleX, float scaleY)
    {
        var go = new GameObject("Lamp");
        var light = go.AddComponent<Light>();
        // Starts above the ramp's top of 4, so a light that was never driven cannot be mistaken
        // for one that was.
        light.intensity = 9f;
        var behaviour = go.AddComponent<LightBehaviorAuto>();
        behaviour.LightCurve = Ramp;
        behaviour.GraphScaleX = scaleX;
        behaviour.GraphScaleY = scaleY;
        return (behaviour, light);
    }

    /// <summary>
    /// In the third row 10 frames are 0.2 seconds; divided by a time scale of 0.5 that reads the
    /// curve at 0.4, which gives 1.6.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 25, 2f)]
    [InlineData(1f, 2f, 25, 1f)]
    [InlineData(0.5f, 1f, 10, 1.6f)]
    [InlineData(2f, 4f, 50, 0.5f)]
    public void TheIntensityFollowsTheCurveScaledInTimeAndDividedInValue(float scaleX, float scaleY, int frames, float expected)
    {
        var (_, light) = Lamp(scaleX, scaleY);

        Step(frames);

        Assert.Equal(expected, light.intensity, 3);
    }

    [Fact]
    public void AHalfSecondPassRepeatsTwicePerSecond()
    {
        var (behaviour, light) = Lamp(0.5f, 1f);
        var samples = new List<float>();

        // 60 frames are 1.2 seconds, long enough to finish two half-second passes and begin a
        // third.
        for (var i = 0; i < 60; i++)
        {
            Step();
            samples.Add(light.intensity);
        }

        // Each pass ends with one frame slightly past the curve's end, where it holds its last value.
        var restarts = samples.Zip(samples.Skip(1)).Count(pair => pair.Second < pair.First);
        Assert.Equal(2, restarts);
        Assert.Equal(4f, samples.Max(), 3);
        Assert.True(behaviour.startTime > 0.9f);
    }

    [Fact]
    public void AtTimeScaleZeroTheLightHoldsItsIntensity()
    {
        var (_, light) = Lamp(1f, 1f);
        Step(10);
        var held = light.intensity;

        Engine.Time.TimeScale = 0f;
        Step(100);

        Assert.Equal(held, light.intensity);
    }

    [Fact]
    public void ReEnablingStartsThePassAgain()
    {
        var (behaviour, light) = Lamp(1f, 1f);
        Step(30);

        behaviour.enabled = false;
        behaviour.enabled = true;
        Step();

        // One frame into a new pass gives 4 × 0.02 = 0.08, whereas a pass that had simply carried
        // on would read about 2.48.
        Assert.Equal(0.08f, light.intensity, 3);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void AZeroScaleLeavesTheLightAsItWas(float scaleX, float scaleY)
    {
        var (_, light) = Lamp(scaleX, scaleY);

        Step(5);

        Assert.Equal(9f, light.intensity);
    }
}
