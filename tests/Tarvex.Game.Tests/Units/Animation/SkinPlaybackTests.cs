/*
 * Plays triggers, death and inverse kinematics on a shipped skin and checks the animator's state
 * after stepping the headless host. Each test builds its own fixture, calls the unit animator,
 * then runs at least one frame before reading the result, because state changes and goals are
 * applied during the frame.
 */
using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Tests.Units.Animation;

public sealed class SkinPlaybackTests
{
    /// <summary>
    /// The index picks among numbered variants, so Hit with 1 plays Hit1; StandUp and Evasion have
    /// a single state without a number.
    /// </summary>
    [Theory]
    [InlineData("Hit", 0, "Hit0")]
    [InlineData("Hit", 1, "Hit1")]
    [InlineData("StandUp", 0, "StandUp")]
    [InlineData("Evasion", 0, "Evasion")]
    public void A_clip_that_returns_to_idle_ends_with_ready_and_the_combat_component_hears_it(string trigger, int index, string state)
    {
        using var f = new SkinFixture();
        var combat = f.Unit.SceneObject.AddComponent<ReadyCounter>();
        f.Host.RunFrame();

        var duration = f.Animator.SetTrigger(trigger, index);
        f.Host.RunFrame();
        Assert.Equal(state, f.Anim.GetCurrentStateName());

        // SetTrigger returned the clip's length, so this runs just past its end. Exactly one ready
        // call is expected: none would leave the combat component waiting, and two would mean the
        // end was reported twice.
        f.Host.RunSeconds(duration + 0.05f);
        Assert.Equal("Idle", f.Anim.GetCurrentStateName());
        Assert.Equal(1, combat.Readies);
    }

    [Fact]
    public void Death_holds_until_revive_clears_it()
    {
        using var f = new SkinFixture();
        f.Animator.Death(true, 1);
        // Long enough to show that death, unlike the clips above, does not fall back to Idle by
        // itself.
        f.Host.RunSeconds(2f);
        Assert.Equal("Death1", f.Anim.GetCurrentStateName());

        f.Animator.Death(false, -1);
        f.Host.RunFrame();
        Assert.Equal("Idle", f.Anim.GetCurrentStateName());
    }

    [Fact]
    public void The_ik_pass_writes_goals_only_while_enabled()
    {
        using var f = new SkinFixture();
        var target = new Vector3(0.5f, 1.2f, 0.3f);
        f.Animator.IkData[AvatarIKGoal.RightHand].SetPosition(target, 1f);
        f.Animator.IsIkEnabled = true;
        f.Animator.LookAtWeight = 0.5f;
        f.Host.RunFrame();
        Assert.Equal(1f, f.Anim.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(target, f.Anim.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(0.5f, f.Anim.LookAtWeight);

        // Disabling must clear both sides: the weight on the engine animator and the one stored in
        // IkData. Otherwise the old goal would return at full weight on the next enable.
        f.Animator.IsIkEnabled = false;
        f.Host.RunFrame();
        Assert.Equal(0f, f.Anim.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0f, f.Animator.IkData[AvatarIKGoal.RightHand].positionWeight);
    }

    /// <summary>A combat component that only counts the ready calls its skin sends.</summary>
    private sealed class ReadyCounter : CombatManager
    {
        public int Readies { get; private set; }

        public override List<AbstractUnit> EnemyAround { get; } = new();

        public override float MinDistanceToTarget => 0f;

        public override void Ready() => Readies++;
    }
}
