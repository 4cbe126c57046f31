/*
 * Drives an Animator through the sample "Unit" and "Fade" controllers in a headless world and
 * checks events, triggers, parameters, layers, root motion and the IK pass. Most tests start from
 * Skin, which wires skeleton, library, controller and event recorder onto one object. Time moves
 * either with the host's frames or not at all through Update(0f), which lets transitions apply
 * without playing anything.
 */
using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// One library serves all the tests here, so a test must not change its clips or controllers;
    /// the override test builds its own clip for that reason.
    /// </summary>
    private static readonly AnimationLibrary Library = AnimationContent.Load();

    /// <summary>
    /// The caller owns the returned host and must dispose it. The recorder sits on the animator's
    /// own object so that it receives the animator's events.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, EventRecorder Events) Skin(float frameDelta = 1f / 60f)
    {
        var host = new HeadlessHost(frameDelta);
        var skin = host.World.CreateObject("Skin");
        var skeleton = HumanSkeleton.BuildStandard(skin);
        var animator = skin.AddComponent<Animator>();
        animator.Clips = Library;
        animator.Controller = Library.GetController("Unit");
        animator.Skeleton = skeleton;
        var events = skin.AddComponent<EventRecorder>();
        return (host, animator, events);
    }

    [Theory]
    [InlineData(1f / 30f, 1f)]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 144f, 1f)]
    [InlineData(0.25f, 1f)]
    [InlineData(1f / 60f, 0.5f)]
    [InlineData(0.1f, 2f)]
    public void Hit_events_fire_once_each_at_their_times_whatever_the_frame_rate_and_time_scale(float frame, float timeScale)
    {
        var (host, animator, events) = Skin(frame);
        using var _ = host;
        host.World.TimeScale.SetSlowMotion(timeScale);
        // One frame runs before the trigger, so the start time is read from a world that is
        // already running.
        host.RunFrame();
        var start = host.World.Time.Time;
        animator.SetTrigger("Hit");

        // Idle alone would already be true before the trigger is handled, so the wait also needs
        // at least one event.
        host.RunUntil(() => animator.IsInState("Idle") && events.Events.Count > 0, 2000, "back to idle");
        // A few frames more would reveal an event that fires again after the return to idle.
        host.RunFrames(3);

        var expected = new[] { ("check4HitStart", 0.1), ("check4Hit", 0.25), ("PlaySFX", 0.3), ("check4HitEnd", 0.4), ("Ready", 0.6) };
        Assert.Equal(expected.Select(e => e.Item1), events.Events.Select(e => e.Name));
        var step = frame * timeScale;
        foreach (var ((name, at), recorded) in expected.Zip(events.Events))
        {
            // An event can only arrive on a frame, so it may be late by less than one scaled step
            // but never early. With frames of 0.1 at scale 2 the step is 0.2, and the event due at
            // 0.25 may arrive from 0.25 up to 0.45; the 1e-4 absorbs rounding.
            var played = recorded.Time - start;
            Assert.True(played >= at - 1e-4 && played < at + step + 1e-4, $"{name} at {played}, expected {at} within a frame of {step}");
        }
    }

    [Fact]
    public void Triggers_are_consumed_by_a_transition_and_can_be_reset_before_it()
    {
        var (host, animator, _) = Skin();
        using var __ = host;
        animator.SetTrigger("Hit");
        animator.ResetTrigger("Hit");
        // A zero step gives transitions their chance to fire, so staying in Idle proves the reset
        // removed the trigger.
        animator.Update(0f);
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Hit");
        Assert.True(animator.IsTriggerSet("Hit"));
        animator.Update(0f); // applies at once, without moving time
        Assert.True(animator.IsInState("Hit"));
        Assert.False(animator.IsTriggerSet("Hit"));
        Assert.Equal(0f, animator.GetNormalizedTime());
    }

    [Fact]
    public void Parameters_list_with_kinds_and_a_missing_one_is_reported_once_by_name()
    {
        var (host, animator, _) = Skin();
        using var __ = host;
        Assert.Equal(new[] { "Hit:Trigger", "HitId:Int", "MovementSpeed:Float", "Defend:Bool", "interrupt:Trigger" },
            animator.Parameters.Select(p => $"{p.Name}:{p.Kind}"));
        animator.SetInt("HitId", 2);
        animator.SetBool("Defend", true);
        // Two writes to the same unknown name give one warning, and the write of the wrong kind
        // below gives the second, hence the count of 2.
        animator.SetFloat("Nope", 1f);
        animator.SetFloat("Nope", 2f);
        animator.SetFloat("HitId", 1f); // wrong kind

        // The float write of the wrong kind must leave the earlier value untouched.
        Assert.Equal(2, animator.GetInt("HitId"));
        Assert.True(animator.GetBool("Defend"));
        var warnings = host.Log.Captured.Where(e => e.Message.Contains("parameter")).Select(e => e.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("\"Nope\""));
        Assert.Contains(warnings, w => w.Contains("\"HitId\" is a Int, not a Float"));
    }

    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 0, false)]
    public void Disabling_keeps_or_resets_parameters_and_state(bool keep, int expectedHitId, bool expectedDefend)
    {
        var (host, animator, _) = Skin();
        using var __ = host;
        animator.KeepStateOnDisable = keep;
        animator.SetInt("HitId", 2);
        animator.SetBool("Defend", true);
        animator.SetFloat("MovementSpeed", 1f);
        // The frame lets MovementSpeed carry the animator into Walk, so there is a state other
        // than the default to keep or lose.
        host.RunFrame();
        Assert.True(animator.IsInState("Walk"));

        // Switching the object off and on with no frame between shows what the disabling itself
        // does to the animator.
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);

        Assert.Equal(expectedHitId, animator.GetInt("HitId"));
        Assert.Equal(expectedDefend, animator.GetBool("Defend"));
        Assert.Equal(keep ? "Walk" : "Idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void Layer_weights_swap_of_controller_and_clip_override_by_name()
    {
        var (host, animator, _) = Skin();
        using var __ = host;
        Assert.Equal(2, animator.LayerCount);
        Assert.Equal(1, animator.GetLayerIndex("Upper Body"));
        Assert.Equal(0f, animator.GetLayerWeight(1));
        animator.SetLayerWeight(1, 0.7f);
        Assert.Equal(0.7f, animator.GetLayerWeight(1));

        // Override the idle clip: the state plays the new clip under the old name.
        var special = new AnimationClip { Name = "IdleSpecial", Length = 2f, Loop = true };
        animator.OverrideClip("Idle", special);
        host.RunSeconds(0.5f);
        // Half a second into the new 2 s clip is 0.5 / 2 = 0.25, which shows that the override's
        // length is the one in use.
        Assert.Equal(0.25f, animator.GetNormalizedTime(), 3);

        // A new controller replaces layers, current state and parameters together; nothing of
        // "Unit" may remain.
        animator.Controller = Library.GetController("Fade");
        Assert.Equal(1, animator.LayerCount);
        Assert.Equal("Hidden", animator.GetCurrentStateName());
        Assert.Equal(new[] { "Show" }, animator.Parameters.Select(p => p.Name));
    }

    [Fact]
    public void Root_motion_moves_the_skin_by_the_clip_root_delta_in_its_parent_space()
    {
        var (host, animator, events) = Skin(0.05f);
        using var __ = host;
        // A quarter turn about Y maps the clip's own +z onto +x, so travel must appear on X and
        // leave Z at 0.
        animator.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // faces +x
        animator.ApplyRootMotion = true;
        animator.SetFloat("MovementSpeed", 1f);
        animator.Update(0f);
        Assert.True(animator.IsInState("Walk"));

        host.RunSeconds(2f); // two loops of a clip that travels 1.5 along its own z

        // Two loops of 1.5 make 3.
        Assert.Equal(3f, animator.Transform.LocalPosition.X, 2);
        Assert.Equal(0f, animator.Transform.LocalPosition.Z, 2);
        // The run ends right on a loop boundary, so the third loop's first event may or may not
        // have fired.
        Assert.InRange(events.Events.Count(e => e.Name == "startMove"), 2, 3); // once per loop started
    }

    [Fact]
    public void The_ik_pass_runs_per_layer_and_pulls_the_goal_bone_and_turns_the_head()
    {
        var (host, animator, _) = Skin();
        using var __ = host;
        var ik = animator.SceneObject.AddComponent<IkProbe>();
        host.RunFrame();

        // Only the first two calls are compared, one for each layer in order.
        Assert.Equal(new[] { 0, 1 }, ik.Layers.Take(2));
        var hand = animator.GetBoneTransform(HumanBodyBones.RightHand)!;
        // With a weight of 1 the hand must reach the goal exactly, not merely move towards it.
        Assert.Equal(new Vector3(0.5f, 1.5f, 0.5f), hand.Position);
        var head = animator.GetBoneTransform(HumanBodyBones.Head)!;
        // The look target lies far out along +x; a dot product above 0.99 allows the head about 8
        // degrees of error.
        Assert.True(Vector3.Dot(head.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void A_bool_parameter_shows_and_hides_through_the_fade_controller()
    {
        using var host = new HeadlessHost(0.05f);
        var popup = host.World.CreateObject("Fade");
        var opacity = popup.AddComponent<Opacity>();
        var events = popup.AddComponent<EventRecorder>();
        var animator = popup.AddComponent<Animator>();
        animator.Clips = Library;
        animator.Controller = Library.GetController("Fade");
        // Long enough for the starting state to write its 0 over the component's initial -1.
        host.RunSeconds(0.6f);
        Assert.Equal(0f, opacity.Value, 3);

        animator.SetBool("Show", true);
        host.RunSeconds(0.6f);
        Assert.Equal(1f, opacity.Value, 3);
        // The list still holds one event, so neither the hidden start nor the finished fade has
        // added another.
        Assert.Equal(new[] { "AnimationFinished" }, events.Events.Select(e => e.Name));

        animator.SetBool("Show", false);
        host.RunSeconds(0.6f);
        Assert.Equal(0f, opacity.Value, 3);
    }

    private sealed class IkProbe : Component, IAnimatorIKReceiver
    {
        public List<int> Layers { get; } = new();

        /// <summary>
        /// Sets the same full-weight goals on each call, so the result does not depend on which
        /// layer comes last.
        /// </summary>
        public void OnAnimatorIK(Animator animator, int layerIndex)
        {
            Layers.Add(layerIndex);
            animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(0.5f, 1.5f, 0.5f));
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            animator.SetLookAtPosition(new Vector3(10f, 1.7f, 0f));
            animator.SetLookAtWeight(1f);
        }
    }
}
