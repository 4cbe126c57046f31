/*
 * Plays one whole stage through key and stick input on a StageRig and checks how it ends. Fight
 * builds two waves of thugs, then steers the hero turn by turn, walking until the nearest listed
 * thug is in reach and then pressing attack, until the stage completes, the hero dies or the frame
 * budget is spent. The fact runs it twice and compares the two outcomes.
 */
using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Levels;

namespace Tarvex.Game.Tests.Levels;

/// <summary>A stage fought from the keyboard with the thugs' own AI: two waves, the wall, and the way on.</summary>
public sealed class StageFightTests
{
    [Fact]
    public void A_hero_walking_in_and_pressing_attack_clears_both_waves_and_the_far_wall_opens()
    {
        var first = Fight();
        var again = Fight();

        Assert.True(first.Completed, $"stage not cleared; hero health {first.HeroHealth}, wave {first.Wave}");
        Assert.Equal((2, true), (first.Wave, first.WallOpen));
        // Record equality compares each field, so health and frame count must match exactly; any
        // randomness that differs between runs fails here.
        Assert.Equal(first, again);
    }

    private static Outcome Fight()
    {
        using var rig = new StageRig(heroX: 0f);
        var record = StageRig.Record(
            30f,
            StageRig.Wave(0.4f, rig.Slot(side: EnemySpawnType.OffScreenRight, z: 0.3f), rig.Slot(1f, side: EnemySpawnType.OffScreenRight, z: 0.7f)),
            StageRig.Wave(0f, rig.Slot(side: EnemySpawnType.OffScreenRight, z: 0.5f)));
        var stage = rig.Build(record, x: 10f);
        rig.Borders.HorizontalAxis = new Vector2(10f, stage.Range.Y);
        var completed = false;
        stage.OnComplete += _ => completed = true;
        stage.StartStage(rig.Hero);

        var frames = 0;
        // The budget is 3000, and each turn is charged a flat 15, so a stuck fight ends after 200
        // turns.
        while (!completed && rig.Hero.StatsManager!.IsAlive && frames < 60 * 50)
        {
            var target = EnemyManager.Active.FirstOrDefault();
            // With no thug out, both gaps are 0, so the turn falls to the attack branch and time
            // still passes until the next spawn.
            var dx = target is null ? 0f : target.Transform.Position.X - rig.Hero.Transform.Position.X;
            var dz = target is null ? 0f : target.Transform.Position.Z - rig.Hero.Transform.Position.Z;
            if (MathF.Abs(dx) > 1.2f || MathF.Abs(dz) > 0.4f)
            {
                // The lane's x runs against the stick: holding right walks toward −x.
                rig.Harness.HoldDirection(new Vector2(MathF.Abs(dx) > 1.2f ? -MathF.Sign(dx) : 0f, MathF.Abs(dz) > 0.4f ? -MathF.Sign(dz) : 0f));
                rig.Harness.RunFrames(5);
            }
            else
            {
                rig.Harness.ReleaseDirection();
                rig.Harness.Press(Key.J);
                rig.Harness.RunFrames(14);
            }

            frames += 15;
        }

        rig.Harness.ReleaseDirection();
        return new Outcome(completed, stage.CurrentWave, !stage.StageBlockWall!.SceneObject.ActiveSelf, rig.Hero.StatsManager!.Health!.CurrentHp, frames);
    }

    private sealed record Outcome(bool Completed, int Wave, bool WallOpen, float HeroHealth, int Frames);
}
