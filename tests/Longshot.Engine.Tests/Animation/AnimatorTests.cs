/*
 * Checks the animator as a store of named parameters and the procedural animations that read it on
 * each engine tick. TurnAnimation stands in for a real animation: it adds up the "Turn" speed over
 * time and consumes "Jump" triggers, so its fields show how much time it was given and how often
 * it fired.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly GameEngine _engine = new();

    [Fact]
    public void ParametersKeepWhatWasSetAndUnknownOnesReadAsZero()
    {
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.SetInteger("AnimState", 2);
        animator.SetFloat("Speed", 0.5f);
        animator.SetBool("Aiming", true);
        animator.SetInteger("AnimState", 3);

        Assert.Equal(3, animator.GetInteger("AnimState"));
        Assert.Equal(0.5f, animator.GetFloat("Speed"));
        Assert.True(animator.GetBool("Aiming"));
        Assert.Equal(0, animator.GetInteger("Missing"));
        Assert.False(animator.GetTrigger("Missing"));
        // Names are case-sensitive, so this is an unknown parameter and not "AnimState".
        Assert.Equal(0, animator.GetInteger("animstate"));
    }

    [Fact]
    public void ATriggerStaysSetUntilConsumedOnceOrReset()
    {
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.SetTrigger("Attack");
        // A trigger is a flag and not a counter: set twice, it can still be consumed only once.
        animator.SetTrigger("Attack");

        Assert.True(animator.GetTrigger("Attack"));
        Assert.True(animator.ConsumeTrigger("Attack"));
        Assert.False(animator.ConsumeTrigger("Attack"));

        animator.SetTrigger("Attack");
        animator.ResetTrigger("Attack");
        Assert.False(animator.GetTrigger("Attack"));
    }

    [Fact]
    public void AProceduralAnimationFollowsItsAnimatorInScaledTimeAndStandsStillWhileItIsDisabled()
    {
        var go = new GameObject("soldier");
        var animator = go.AddComponent<Animator>();
        var turn = go.AddComponent<TurnAnimation>();
        animator.SetFloat("Turn", 90f);
        animator.SetTrigger("Jump");

        // 50 ticks of 0.02 make one second, so a speed of 90 turns it by 90 degrees; the jump
        // fires on one tick only, as it is consumed there.
        for (var i = 0; i < 50; i++) _engine.Tick(0.02f);
        Assert.Equal(90f, turn.turned, 2);
        Assert.Equal(1, turn.jumps);

        _engine.Time.TimeScale = 0.5f;
        // The animator's speed multiplies the time scale: 0.5 * 2 = 1, so another second adds a
        // full 90 degrees.
        animator.speed = 2f;
        for (var i = 0; i < 50; i++) _engine.Tick(0.02f);
        Assert.Equal(180f, turn.turned, 2);

        animator.enabled = false;
        // Set while disabled, so nothing may consume it and the jump count stays at 1.
        animator.SetTrigger("Jump");
        for (var i = 0; i < 50; i++) _engine.Tick(0.02f);
        Assert.Equal(180f, turn.turned, 2);
        Assert.Equal(1, turn.jumps);
    }

    [Fact]
    public void AnAnimationFindsTheAnimatorAboveItAndACloneAnimatesOnItsOwn()
    {
        var template = new GameObject("soldier");
        var animator = template.AddComponent<Animator>();
        var arm = new GameObject("arm");
        arm.Transform.SetParent(template.Transform, false);
        var turn = arm.AddComponent<TurnAnimation>();
        // Points at an object inside the template; the clone's copy has to point at the clone's
        // own arm instead.
        turn.target = arm.Transform;
        animator.SetFloat("Turn", 10f);
        var clone = GameObject.Instantiate(template);
        // Set after cloning, so the template keeping 10 shows that the two do not share
        // parameters.
        clone.GetComponent<Animator>()!.SetFloat("Turn", 30f);

        for (var i = 0; i < 50; i++) _engine.Tick(0.02f);

        Assert.Equal(10f, turn.turned, 2);
        Assert.Equal(30f, clone.GetComponentInChildren<TurnAnimation>()!.turned, 2);
        Assert.Equal(10f, animator.GetFloat("Turn"));
        // The clone's arm itself has turned by 30, which proves that its target was moved over to
        // the clone.
        Assert.Equal(30f, clone.Transform.GetChild(0).LocalEulerAngles.Y, 1);
    }
}
