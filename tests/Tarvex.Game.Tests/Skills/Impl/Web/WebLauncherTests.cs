/*
 * Tests how the web launcher picks its enemy, reads the web button and hands target and rope to a
 * sub-skill. The Launcher helpers build a launcher model from a list of Kinds, add its sub-skills
 * and then the launcher to a WebRig, and return both. Tests call IsAvailable first, because that
 * selects the enemy, then Use, and step the rig until a sub-skill runs or the launcher ends.
 * Target selection is also tested directly through WebTargetFinder, without a launcher.
 */
using System.Numerics;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>
/// A launcher over recording click and hold sub-skills on the shipped hero: the shooting clip ends 0.55 s after the
/// launch and each button wait lasts 0.2 s.
/// </summary>
public sealed class WebLauncherTests
{
    private const float ShotEnds = 0.55f;
    /// <summary>
    /// Also given to the model as waitForContinueDuration, so the launcher's real waits and the
    /// expected times come from one value.
    /// </summary>
    private const float Wait = 0.2f;

    public enum Kind
    {
        None,
        Strike,
        Throw,
        Yank,
    }

    /// <summary>
    /// The two "AtOnce" answers are sent right after Use, while the clip still plays. ReleaseLate
    /// comes 0.1 s into the second wait.
    /// </summary>
    public enum Button
    {
        Nothing,
        ReleaseAtOnce,
        HoldAtOnce,
        ReleaseLate,
    }

    /// <summary>
    /// Columns are the sub-skills on offer, the button, the one expected to run and the seconds
    /// waited after the clip. With a click and a hold on offer and no button, the hand-over comes
    /// at 0.55 + 2 * 0.2 = 0.95 s; a late release ends the second wait early, at 0.55 + 0.2 + 0.1 =
    /// 0.85 s.
    /// </summary>
    public static TheoryData<Kind[], Button, Kind, float> ButtonCases => new()
    {
        // Only clicks: no wait for the button.
        { new[] { Kind.Strike }, Button.Nothing, Kind.Strike, 0f },
        { new[] { Kind.Strike }, Button.HoldAtOnce, Kind.Strike, 0f },

        // Only holds: no wait either; a throw is tried before a yank.
        { new[] { Kind.Throw, Kind.Yank }, Button.ReleaseAtOnce, Kind.Throw, 0f },
        { new[] { Kind.Yank }, Button.Nothing, Kind.Yank, 0f },

        // Both: the button decides; a button that says nothing counts as a hold after both waits.
        { new[] { Kind.Strike, Kind.Throw }, Button.ReleaseAtOnce, Kind.Strike, 0f },
        { new[] { Kind.Strike, Kind.Throw }, Button.HoldAtOnce, Kind.Throw, 0f },
        { new[] { Kind.Strike, Kind.Yank }, Button.HoldAtOnce, Kind.Yank, 0f },
        { new[] { Kind.Strike, Kind.Throw }, Button.Nothing, Kind.Throw, 2 * Wait },
        { new[] { Kind.Strike, Kind.Throw }, Button.ReleaseLate, Kind.Strike, Wait + 0.1f },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void The_button_after_the_shot_picks_the_sub_skill_that_takes_target_and_rope(Kind[] available, Button button, Kind expected, float waited)
    {
        using var rig = new WebRig(3f);
        var (launcher, subs) = Launcher(rig, available);
        Assert.True(launcher.IsAvailable());
        var start = rig.Time;
        launcher.Use();
        // Nothing and ReleaseLate have no case here: the first sends no button at all, the second
        // sends its release from the loop below.
        switch (button)
        {
            case Button.ReleaseAtOnce:
                Assert.True(launcher.TryContinue(ButtonState.RELEASE));
                break;
            case Button.HoldAtOnce:
                Assert.True(launcher.TryContinue(ButtonState.HOLD));
                break;
        }

        var late = button == Button.ReleaseLate;
        rig.RunUntil(() =>
        {
            // The small allowance absorbs float rounding, which could otherwise push the release
            // one frame later.
            if (late && rig.Time - start >= ShotEnds + Wait + 0.1f - 1e-4f)
            {
                // The flag clears only once the launcher accepts the release, so a refused one is
                // tried again on the next check and an accepted one is not repeated.
                late = !launcher.TryContinue(ButtonState.RELEASE);
            }

            return subs.Values.Any(s => s.Status == SkillStatus.Running);
        }, "a hand-over");

        var handedAt = rig.Time - start;
        var used = Assert.Single(subs, s => s.Value.Status == SkillStatus.Running);
        Assert.Equal(expected, used.Key);
        // The window leaves room for frame steps: with 0.4 s waited, the hand-over must fall
        // between 0.93 and 1.00 s.
        Assert.InRange(handedAt, ShotEnds + waited - 0.02f, ShotEnds + waited + 0.05f);
        Assert.Equal(SkillStatus.Success, launcher.Status);
        var (target, rope) = Held(used.Value);
        Assert.Same(rig.Thugs[0], target);
        Assert.NotNull(rope);
        // The rope handed over is the only one the spawner lists, so the launcher passed on its
        // own rope and no second one was made.
        Assert.Same(rig.Spawner.websList.Single(), rope);
        // After the hand-over the sub-skill holds rope and target, and the launcher must have let
        // go of both.
        Assert.Null(launcher.Web);
        Assert.Null(launcher.SelectedEnemy);
    }

    [Fact]
    public void Only_the_first_release_or_hold_after_the_start_is_taken()
    {
        using var rig = new WebRig(3f);
        var (launcher, _) = Launcher(rig, Kind.Strike, Kind.Throw);
        Assert.True(launcher.IsAvailable());
        launcher.Use();

        // A press is refused without using up the single answer, so the release after it still
        // counts. The later hold is refused and does not overwrite the stored release.
        Assert.False(launcher.TryContinue(ButtonState.PRESS));
        Assert.True(launcher.TryContinue(ButtonState.RELEASE));
        Assert.False(launcher.TryContinue(ButtonState.HOLD));
        Assert.Equal(ButtonState.RELEASE, launcher.ButtonState);
    }

    [Fact]
    public void With_no_sub_skill_to_hand_to_or_no_target_the_launcher_is_unavailable()
    {
        using var rig = new WebRig(3f);
        // The thug at x 3 is within range, so only the lack of sub-skills can make this launcher
        // unavailable.
        var (none, _) = Launcher(rig);
        Assert.False(none.IsAvailable());

        var (launcher, _) = Launcher(rig, Kind.Strike);
        // From the hero at x -0.9 this is 12.9 away, past the usage range of 8.
        rig.Thugs[0].Transform.Position = new Vector3(12f, 0f, 0f);
        rig.Harness.RunFrame();
        Assert.False(launcher.IsAvailable());
        Assert.Null(launcher.SelectedEnemy);
    }

    /// <summary>
    /// Distances count from x -0.9. The thug at -8.7 is 7.8 behind and still taken; in the last row
    /// -9.2 is 8.3 behind and 8 is 8.9 ahead, so neither fits. In the second row the thug ahead
    /// wins even though the one behind is closer in depth.
    /// </summary>
    public static TheoryData<Vector3[], int> Sides => new()
    {
        // Thugs' positions (the hero at x −0.9 faces +x, usage range (0, 8)), and the one taken (−1: none).
        { new[] { new Vector3(3f, 0f, 0f), new Vector3(-3f, 0f, 0f) }, 0 },
        { new[] { new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 1f) }, 1 },
        { new[] { new Vector3(-3f, 0f, 0.5f) }, 0 },
        { new[] { new Vector3(-8.7f, 0f, 0f) }, 0 },
        { new[] { new Vector3(12f, 0f, 0f), new Vector3(-4f, 0f, 0f) }, 1 },
        { new[] { new Vector3(-9.2f, 0f, 0f), new Vector3(8f, 0f, 0f) }, -1 },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void An_enemy_ahead_is_taken_first_and_one_in_the_same_band_behind_when_none_is_ahead(Vector3[] thugs, int taken)
    {
        // The rig takes only x values, so the full positions, with their depth, are set
        // afterwards, followed by a frame before the launcher looks for enemies.
        using var rig = new WebRig(thugs.Select(static p => p.X).ToArray());
        for (var i = 0; i < thugs.Length; i++)
        {
            rig.Thugs[i].Transform.Position = thugs[i];
        }

        rig.Harness.RunFrame();
        var (launcher, _) = Launcher(rig, Kind.Strike);

        Assert.Equal(taken >= 0, launcher.IsAvailable());
        Assert.Same(taken >= 0 ? rig.Thugs[taken] : null, launcher.SelectedEnemy);
    }

    /// <summary>
    /// Dead drains the health, while Death sets only the unit state. Knockdown and GroundHit also
    /// touch only the state, and Destroyed takes the enemy out of the world, so each way of
    /// dropping out is tried alone.
    /// </summary>
    public enum Gone
    {
        Dead,
        Destroyed,
        Knockdown,
        GroundHit,
        Death,
    }

    [Theory]
    [InlineData(Gone.Dead)]
    [InlineData(Gone.Destroyed)]
    [InlineData(Gone.Knockdown)]
    [InlineData(Gone.GroundHit)]
    [InlineData(Gone.Death)]
    public void A_kept_target_that_died_went_or_fell_is_dropped_for_the_next_one(Gone how)
    {
        using var rig = new WebRig(2f, 5f);
        var (launcher, subs) = Launcher(rig, Kind.Strike);
        var near = rig.Thugs[0];
        // This first call makes the near thug the kept target; without it there would be nothing
        // to drop later.
        Assert.True(launcher.IsAvailable());
        Assert.Same(near, launcher.SelectedEnemy);

        switch (how)
        {
            case Gone.Dead:
                near.StatsManager!.Health!.SubstractHealth(100_000f);
                break;
            case Gone.Destroyed:
                // The thug leaves the enemy list before it is destroyed, and a frame runs so that
                // the removal has taken effect when the launcher looks again.
                Tarvex.Game.Combat.Ai.EnemyManager.RemoveEnemyFromList((Tarvex.Game.Combat.Ai.EnemyController)near);
                rig.Harness.World.Destroy(near.SceneObject);
                rig.Harness.RunFrame();
                break;
            case Gone.Knockdown:
                near.State!.State = UNITSTATE.KNOCKDOWN;
                break;
            case Gone.GroundHit:
                near.State!.State = UNITSTATE.GROUNDHIT;
                break;
            case Gone.Death:
                near.State!.State = UNITSTATE.DEATH;
                break;
        }

        Assert.True(launcher.IsAvailable());
        Assert.Same(rig.Thugs[1], launcher.SelectedEnemy);
        launcher.Use();
        rig.RunUntil(() => subs[Kind.Strike].Status == SkillStatus.Running, "the strike");
        var (target, rope) = Held(subs[Kind.Strike]);
        Assert.Same(rig.Thugs[1], target);
        // The rope must end at the chest of the new target, which shows that the shot too used the
        // fresh choice and not the dropped one.
        Assert.Same(rig.Thugs[1].UnitAnimator!.GetBone(Engine.Animation.HumanBodyBones.Chest), rope!.target!.Constraint);
    }

    [Fact]
    public void An_enemy_hanging_after_an_air_launch_gets_the_air_yank_and_the_launcher_ends_at_once_with_its_cooldown_spent()
    {
        using var rig = new WebRig(3f);
        var launcher = rig.Skill<WebSkillLauncher>();
        var airYank = rig.Skill<WebAirYankSkill>();
        var thug = rig.Thugs[0];
        thug.Properties.Apply(UnitProperty.AirLaunch);

        Assert.True(launcher.IsAvailable());
        launcher.Use();

        // The launcher reports Failed although the air yank is running: it stops before shooting a
        // rope of its own, yet its cooldown has started.
        Assert.Equal(SkillStatus.Failed, launcher.Status);
        Assert.True(launcher.Cooldown > 0f);
        Assert.Equal(SkillStatus.Running, airYank.Status);
        Assert.Same(thug, airYank.SelectedEnemy);
        Assert.Null(launcher.Web);
        Assert.Equal(1, rig.UseSkillCount);
    }

    [Fact]
    public void Ties_in_depth_keep_the_first_enemy_listed_and_knocked_down_or_dead_enemies_are_never_chosen()
    {
        using var rig = new WebRig(2f, 4f, 6f);
        var hero = rig.Hero;
        var band = new Vector2(0f, 10f);
        // Depths are 0.4, 0.2 and 0.2, so thugs 1 and 2 tie for the smallest and list order
        // decides: thug 1 in the normal list, thug 2 in the reversed one.
        rig.Thugs[0].Transform.Position = new Vector3(2f, 0f, 0.4f);
        rig.Thugs[1].Transform.Position = new Vector3(4f, 0f, 0.2f);
        rig.Thugs[2].Transform.Position = new Vector3(6f, 0f, -0.2f);
        var reversed = rig.Thugs.AsEnumerable().Reverse().ToList();

        Assert.Same(rig.Thugs[1], WebTargetFinder.FindTargetInRange(hero, rig.Thugs, band, Vector2.Zero));
        Assert.Same(rig.Thugs[2], WebTargetFinder.FindTargetInRange(hero, reversed, band, Vector2.Zero));
        // Depth 0.1 is now the smallest, so thug 0 wins although the reversed list has it last.
        // The stage range (3, 20) further down rules it out again, as it stands at x 2, and the
        // tie goes to thug 1.
        rig.Thugs[0].Transform.Position = new Vector3(2f, 0f, 0.1f);
        Assert.Same(rig.Thugs[0], WebTargetFinder.FindTargetInRange(hero, reversed, band, Vector2.Zero));

        // The stage range cuts the band; (0, 0) means no level borders.
        Assert.Same(rig.Thugs[1], WebTargetFinder.FindTargetInRange(hero, rig.Thugs, band, new Vector2(3f, 20f)));
        // The state is set on all three thugs before each search, since one left standing would be
        // a valid choice and hide a wrong one.
        foreach (var state in new[] { UNITSTATE.DEATH, UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.GROUNDHIT })
        {
            foreach (var thug in rig.Thugs)
            {
                thug.State!.State = state;
            }

            Assert.Null(WebTargetFinder.FindTargetInRange(hero, rig.Thugs, band, Vector2.Zero));
        }
    }

    [Fact]
    public void A_shooting_clip_without_its_rope_event_ends_the_launcher_instead_of_waiting_for_ever()
    {
        using var rig = new WebRig(3f);
        // The clip of this trigger raises no "spawnWeb" event, so the launcher never gets a rope
        // to hand over.
        var (launcher, subs) = Launcher(rig, new AnimatorTriggerInfo { parameterName = "WebYankBegin" }, Kind.Strike);
        Assert.True(launcher.IsAvailable());
        launcher.Use();
        rig.RunUntil(() => launcher.Status != SkillStatus.Running, "the launcher's end");

        // The launcher ends in success even with no rope; only the idle sub-skill and the log
        // entry show that the shot came to nothing.
        Assert.Equal(SkillStatus.Success, launcher.Status);
        Assert.Equal(SkillStatus.Inactive, subs[Kind.Strike].Status);
        Assert.Empty(rig.Spawner.LiveRopes);
        Assert.Equal(UNITSTATE.IDLE, rig.Hero.State!.State);
        Assert.Contains(rig.Harness.Host.Log.Captured, e => e.Message.Contains("without \"spawnWeb\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads target and rope from either kind of skill the Launcher helper can return; another type
    /// throws, so a new Kind with its own skill class needs an arm here.
    /// </summary>
    private static (AbstractUnit? Target, WebRender? Rope) Held(IActiveSkill skill) => skill switch
    {
        RecordingWebSkill r => (r.SelectedEnemy, r.Web),
        WebYankSkill y => (y.SelectedEnemy, y.Web),
        _ => throw new ArgumentException(skill.Key),
    };

    private static (WebSkillLauncher Launcher, Dictionary<Kind, IActiveSkill> Subs) Launcher(WebRig rig, params Kind[] kinds) =>
        Launcher(rig, new AnimatorTriggerInfo { parameterName = "WebShoot" }, kinds);

    /// <summary>
    /// Builds a launcher offering exactly the given kinds; with none, its sub-skill lists are left
    /// as the model creates them. Sub-skills are added to the rig first and the launcher last, when
    /// its model is complete. Kinds should not repeat, as a second one would replace the first in
    /// its list and in the result.
    /// </summary>
    private static (WebSkillLauncher Launcher, Dictionary<Kind, IActiveSkill> Subs) Launcher(WebRig rig, AnimatorTriggerInfo shot, params Kind[] kinds)
    {
        var subs = new Dictionary<Kind, IActiveSkill>();
        var model = new WebSkillLauncherModel
        {
            key = "test-launcher-" + string.Join("-", kinds),
            skillFamily = "Web",
            usageRange = new Vector2(0f, 8f),
            webShootTrigger = shot,
            waitForContinueDuration = Wait,
        };
        foreach (var kind in kinds)
        {
            // Two seconds is long enough for a started sub-skill to be still Running when a test
            // polls for it.
            var sub = new RecordingWebModel { key = $"{model.key}-{kind}", duration = 2f };
            subs[kind] = rig.Add(sub);
            switch (kind)
            {
                case Kind.Strike:
                    model.WebStrikeSkillModels = [sub];
                    break;
                case Kind.Throw:
                    model.WebThrowSkillModels = [sub];
                    break;
                case Kind.Yank:
                    // The yank list holds yank models; the shipped one stands in.
                    subs.Remove(kind);
                    // The recording skill made above stays on the rig but is no longer returned,
                    // so tests watch the shipped yank, the one the launcher's model refers to.
                    subs[kind] = rig.Skill<WebYankSkill>();
                    model.WebYankSkillModels = [rig.Skill<WebYankSkill>().Data];
                    break;
            }
        }

        return ((WebSkillLauncher)rig.Add(model), subs);
    }
}
