/*
 * Checks that a unit touching a stage's end, either the next-stage trigger or the solid far wall,
 * is not carried or held up by it. One test stops the hero inside the trigger and then walks him
 * on out of it; the other knocks a thug down against the wall and follows his path frame by frame.
 * Both use StageRig, and progress through a stage runs toward lower x.
 */
using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Levels;

/// <summary>A stage's far wall and next-stage trigger stand on the floor's layer; neither may count as ground.</summary>
public sealed class StageWallsGroundTests
{
    [Fact]
    public void A_hero_who_stops_inside_the_next_stage_trigger_stays_on_his_feet_and_walking_on_starts_the_next_stage()
    {
        using var rig = new StageRig(heroX: -8f);
        var record = StageRig.Record(15f, StageRig.Wave(0f, rig.Slot()));
        var stage = rig.Build(record);
        var next = 0;
        stage.OnStartNext += _ => next++;
        stage.StartStage(rig.Hero);
        // The record's single thug is the whole fight, so his death clears the stage and lets the
        // hero walk through to the trigger.
        rig.Kill(record.Waves[0].Enemies[0]);
        var triggerX = stage.ExitWall!.Transform.Position.X;

        rig.Harness.HoldDirection(new Vector2(1f, 0f));
        rig.Harness.RunUntil(() => rig.Hero.Transform.Position.X <= triggerX + 0.1f, 300, "the hero walking into the trigger");
        rig.Harness.ReleaseDirection();
        // Standing still for 60 frames, or 1.2 s, gives a hero wrongly lifted by the trigger time
        // to leave the ground.
        rig.Harness.RunFrames(60);
        // The trigger is 1 wide, so half a unit either side of its centre means he is still inside
        // it.
        Assert.InRange(rig.Hero.Transform.Position.X, triggerX - 0.5f, triggerX + 0.5f);
        Assert.True(rig.Hero.Movement!.IsOnGround, $"the hero stands in the trigger in {rig.Hero.State!.State}, off the ground");

        // Leaving on the far side is what starts the next stage, so he must walk on in the same
        // direction.
        rig.Harness.HoldDirection(new Vector2(1f, 0f));
        rig.Harness.RunUntil(() => next == 1, 120, $"the next stage's start (hero {rig.Hero.State!.State} at {rig.Hero.Transform.Position})");
        Assert.Empty(rig.Harness.Host.Errors);
    }

    [Fact]
    public void An_enemy_knocked_down_against_the_far_wall_falls_back_inside_the_stage_rather_than_climbing_over_it()
    {
        using var rig = new StageRig(heroX: -8f);
        var stage = rig.Build(StageRig.Record(15f, StageRig.Wave(0f, rig.Slot())));
        var face = stage.Range.Y;
        // The stage is never started, so its own thug stays inactive and this one, made 0.45
        // inside the wall's face, is the only one in play.
        var thug = (EnemyController)rig.Factory.CreateUnit(rig.Thug, new Vector3(face + 0.45f, 0f, 0f), true);
        // With his behaviour tree off, movement comes from the knockdown and not from his own
        // choices.
        thug.GetComponent<BehaviourTreeComponent>()!.Enabled = false;
        thug.UnitTarget = rig.Hero;
        rig.Harness.RunFrames(5);
        thug.Movement!.SetDirection(DIRECTION.Left);

        var knockdown = new DamageObject { data = { damage = 1f } };
        knockdown.reactions.Reactions.Add(new KnockdownReactionData());
        rig.Hero.Combat!.DamageSender!.SendDamage(knockdown, [thug]);
        var (lowestX, highest) = (float.MaxValue, 0f);
        for (var frame = 0; frame < 150; frame++)
        {
            rig.Harness.RunFrame();
            lowestX = MathF.Min(lowestX, thug.Transform.Position.X);
            highest = MathF.Max(highest, thug.Transform.Position.Y);
        }

        Assert.True(lowestX >= face - 0.05f, $"the thug reached x {lowestX} past the wall's face {face} (height {highest})");
        // The lower bound proves the knockdown really threw him up; without it a hit that did
        // nothing would pass. The upper bound catches a climb up the wall.
        Assert.InRange(highest, 0.3f, 2.5f);
        Assert.True(thug.Transform.Position.Y < 0.3f, $"the thug is still up at {thug.Transform.Position} in {thug.State!.State}");
    }
}
