/*
 * Runs small animator controllers built in code inside a headless engine, with no asset files.
 * Each test builds its objects in GameTest.Build, sets parameters on the Animator, and steps the
 * clock; parameter changes show in the state only after a step. Results are read from the current
 * state info and from what the clips drive, a child's rotation or a sprite name. Frame time is
 * fixed at 0.1 s where clip timing matters.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Builds a two-state controller around one bool: true leads to Open and false (IfNot) back to
    /// Closed. Closed has no clip, so only Open moves the lid, from 0 to -100 degrees about X over
    /// one second without looping.
    /// </summary>
    private static AnimatorController Hatch()
    {
        var open = new AnimationClip("open", false,
            new AnimationCurve("Lid", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(-100, 0, 0))));
        var c = new AnimatorController("hatch").AddParameter("Abrir", AnimatorParameterType.Bool);
        var closed = c.AddState("Closed");
        var opened = c.AddState("Open", open);
        closed.AddTransition(opened).When("Abrir");
        opened.AddTransition(closed).When("Abrir", AnimatorConditionMode.IfNot);
        return c;
    }

    [Fact]
    public void A_bool_moves_the_lid_over_the_clip()
    {
        using var t = new GameTest(frameTime: 0.1f);
        Animator anim = null!;
        Transform lid = null!;
        t.Build(() =>
        {
            var hatch = new GameObject("Hatch");
            lid = new GameObject("Lid").Transform;
            lid.SetParent(hatch.Transform, false);
            anim = hatch.AddComponent<Animator>();
            anim.Controller = Hatch();
        });
        t.Step(5);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
        // Angle gives the unsigned size of the rotation, so the clip's -100 degrees reads as 100
        // further down.
        Assert.Equal(0f, VectorMath.Angle(lid.LocalRotation, Quaternion.Identity), 3);
        anim.SetBool("Abrir", true);
        t.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        t.StepSeconds(0.5f);
        float mid = VectorMath.Angle(lid.LocalRotation, Quaternion.Identity);
        // Half of the one-second clip is about 50 degrees; the wide range leaves room for easing
        // and for the step already taken.
        Assert.InRange(mid, 20f, 80f);
        t.StepSeconds(1f);
        // About 1.5 s have passed, more than the clip's length, so a clip that does not loop must
        // hold its last key.
        Assert.Equal(100f, VectorMath.Angle(lid.LocalRotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void Triggers_are_consumed_by_the_transition_that_uses_them()
    {
        using var t = new GameTest();
        Animator anim = null!;
        t.Build(() =>
        {
            var c = new AnimatorController("john")
                .AddParameter("walk", AnimatorParameterType.Trigger)
                .AddParameter("sprint", AnimatorParameterType.Trigger)
                .AddParameter("jumpscare", AnimatorParameterType.Trigger);
            var idle = c.AddState("idle");
            var walk = c.AddState("walk");
            var sprint = c.AddState("sprint");
            var scare = c.AddState("jumpscare");
            idle.AddTransition(walk).When("walk");
            walk.AddTransition(sprint).When("sprint");
            // A transition from any state needs no link from sprint, the state that is current
            // when the trigger is set.
            c.AddAnyStateTransition(scare).When("jumpscare");
            anim = new GameObject("John").AddComponent<Animator>();
            anim.Controller = c;
        });
        anim.SetTrigger("sprint"); // no transition from idle uses it: it stays set
        t.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.True(anim.IsTriggerSet("sprint"));
        // Both triggers are now set, yet the next step must stop at walk: one transition per step.
        // The kept sprint trigger then carries walk to sprint on the step after, with nothing set
        // again.
        anim.SetTrigger("walk");
        t.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("walk"));
        Assert.False(anim.IsTriggerSet("walk"));
        t.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("sprint"));
        Assert.False(anim.IsTriggerSet("sprint"));
        anim.SetTrigger("jumpscare");
        t.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("jumpscare"));
        // An unknown parameter name leaves a warning in the log instead of throwing.
        anim.SetTrigger("nope");
        Assert.True(t.Log.Entries.Exists(e => e.Level == LogLevel.Warning && e.Message.Contains("nope")));
    }

    [Fact]
    public void A_flip_book_steps_its_sprites_in_turn_and_a_blended_state_plays_the_motion_nearest_its_point_keeping_it_at_the_origin()
    {
        using var t = new GameTest(frameTime: 0.1f);
        Animator anim = null!;
        Umbral.Platform.Rendering.SpriteRenderer sprite = null!;
        t.Build(() =>
        {
            var go = new GameObject("Walker");
            sprite = go.AddComponent<Umbral.Platform.Rendering.SpriteRenderer>();
            anim = go.AddComponent<Animator>();
            var c = new AnimatorController("walk").AddParameter("X", AnimatorParameterType.Float).AddParameter("Y", AnimatorParameterType.Float);
            // The two motions sit at (0, -1) and (1, 0), both at distance 1 from the origin, so
            // the origin favours neither.
            c.AddState("Walk").BlendBy("X", "Y",
                (new Vector2(0, -1), new AnimationClip("down", true, AnimationCurve.SpriteFrames("", 0.2f, "d0", "d1", "d2"))),
                (new Vector2(1, 0), new AnimationClip("right", true, AnimationCurve.SpriteFrames("", 0.2f, "r0", "r1"))));
            anim.Controller = c;
        });
        var seen = new List<string>();
        // The first frame shows d0 only once because 0.1 s has already passed at the first look:
        // times 0.1 to 0.7 give d0, d1, d1, d2, d2, d0, d0.
        for (int i = 0; i < 7; i++)
        {
            t.Step();
            seen.Add(sprite.Sprite!);
        }
        // The first motion plays until a point is given; each sprite shows for 0.2 s, then it loops.
        Assert.Equal(["d0", "d1", "d1", "d2", "d2", "d0", "d0"], seen);
        Assert.Equal(0.6f, anim.GetCurrentAnimatorStateInfo(0).Length, 4);

        // The point (0.9, 0.3) is about 0.32 from right and 1.58 from down, so right wins.
        anim.SetFloat("X", 0.9f);
        anim.SetFloat("Y", 0.3f);
        t.Step();
        Assert.StartsWith("r", sprite.Sprite);
        // At the origin the distances tie, and the motion already playing must stay instead of
        // falling back to the first.
        anim.SetFloat("X", 0f);
        anim.SetFloat("Y", 0f);
        t.Step(3);
        Assert.StartsWith("r", sprite.Sprite);
        // A small push is enough: (0, -0.2) is 0.8 from down and about 1.02 from right.
        anim.SetFloat("Y", -0.2f);
        t.Step();
        Assert.StartsWith("d", sprite.Sprite);
    }
}
