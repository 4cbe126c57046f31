/*
 * Exercises passive skills on a hero from the combat fixture: a bonus that follows low health,
 * stat changes, and the manager that holds, starts, expires and cleans them. Effects are read from
 * the unit's changeable stats, both as the resulting value and as the number of decorators, which
 * shows an effect put on twice or left behind. The last test counts health events through its own
 * model and skill, to follow the watch from the combat component's Init to the unit's destruction.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Loop;
using Tarvex.Game.Skills.Passive;
using Tarvex.Game.Tests.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Reactive;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Passive;

public sealed class PassiveSkillsTests : IDisposable
{
    private const string Bonus = StatsUtility.ATTACK_POWER_HEALTH_BONUS_SCALER;

    private readonly CombatFixture _fixture = new();
    private readonly AbstractUnit _unit;

    /// <summary>
    /// The field initialiser has already made the fixture when this body runs. The base values 1
    /// and 10 are what the expected results below are worked from.
    /// </summary>
    public PassiveSkillsTests() => _unit = _fixture.Hero(new Stat(Bonus, 1f), new Stat(StatsUtility.BASE_DAMAGE, 10f));

    public void Dispose() => _fixture.Dispose();

    private UnitDecoratedStatsStorage Stats => _unit.StatsManager!.ChangeableStats!;

    /// <summary>
    /// Switches on at half health and adds 2 to the bonus stat, so 1 becomes 3. The default
    /// duration of -1 is for cases that must not run out.
    /// </summary>
    private static ExtraAttackPowerForHealthModel LowHealthBonus(float duration = -1f, string key = "rage") =>
        new() { key = key, healthForEnable = 0.5f, attackPowerBonus = 2f, duration = duration };

    private void SetHealth(int amount) => _unit.StatsManager!.Resources!.ResourceOperations.Set(UnitResourcesList.health, amount);

    /// <summary>
    /// The mark itself counts as low: 50 turns the bonus on and 51 does not. The last row goes 40,
    /// 60, 40, so the stat reads 3, 1, 3 with 1, 0, 1 decorators.
    /// </summary>
    [Theory]
    // health in percent, one after another, and whether the bonus is on after each
    [InlineData(new[] { 100 }, new[] { false })]
    [InlineData(new[] { 50 }, new[] { true })]
    [InlineData(new[] { 51 }, new[] { false })]
    [InlineData(new[] { 40, 60, 40 }, new[] { true, false, true })]
    public void The_low_health_bonus_is_on_at_or_below_its_mark_and_put_on_once(int[] healths, bool[] on)
    {
        var manager = new PassiveSkillsManager(_unit);
        manager.Add(LowHealthBonus());
        manager.Init();

        for (var i = 0; i < healths.Length; i++)
        {
            SetHealth(healths[i]);
            // The manager is not ticked here; running the host's frames is enough for the bonus to
            // follow the health.
            _fixture.Host.RunFrames(2);
            Assert.Equal(on[i] ? 3f : 1f, Stats.GetStat(Bonus));
            Assert.Equal(on[i] ? 1 : 0, Stats.allStatsDecorators.Count);
        }
    }

    [Fact]
    public void Additions_come_before_multiplications_whatever_their_order_and_go_when_disabled()
    {
        // The multiplication is listed first on purpose. Applied as listed the result would be 10
        // * 2 + 10 = 30; with additions first it is (10 + 10) * 2 = 40.
        var manager = new PassiveSkillsManager(_unit);
        manager.Add(new SetStatsModel
        {
            key = "iron",
            stats = [new(StatsUtility.BASE_DAMAGE, StatOperation.Multiplie, 2f), new(StatsUtility.BASE_DAMAGE, StatOperation.Plus, 10f)],
        });
        // Unlike the low-health bonus, these changes wait for Init.
        Assert.Equal(10f, Stats.GetStat(StatsUtility.BASE_DAMAGE));

        manager.Init();
        Assert.Equal(40f, Stats.GetStat(StatsUtility.BASE_DAMAGE));

        manager.Clean();
        Assert.Equal((10f, 0), (Stats.GetStat(StatsUtility.BASE_DAMAGE), Stats.allStatsDecorators.Count));
    }

    /// <summary>
    /// Each action starts from a manager that already holds one untimed bonus. Rows that need
    /// another start call Clean first, because a second model of the same name would be ignored.
    /// The timed rows tick 0.04 in all: a duration of 0.04 is used up, while 0.05 still has 0.01
    /// left.
    /// </summary>
    public static TheoryData<string, Action<PassiveSkillsManager>, int, bool> ManagerCases => new()
    {
        // what is done after the bonus model was added (health at 40%), skills held after it, bonus still on
        { "a second model of the same name is ignored", m => m.Add(LowHealthBonus()), 1, true },
        { "init enables it", m => m.Init(), 1, true },
        // The manager would drop a skill added after init unused; it starts at once instead.
        { "added after init starts at once", m => { m.Clean(); m.Init(); m.Add(LowHealthBonus()); m.Tick(0.02f); }, 1, true },
        // A timed skill expires on the tick its time runs out, with nobody reading its time left.
        { "a timed skill goes on the tick that ends it", m => { m.Clean(); m.Add(LowHealthBonus(0.04f)); m.Init(); m.Tick(0.02f); m.Tick(0.02f); }, 0, false },
        { "a timed skill stays before its end", m => { m.Clean(); m.Add(LowHealthBonus(0.05f)); m.Init(); m.Tick(0.02f); m.Tick(0.02f); }, 1, true },
        // The bonus is put on when the skill is made, before any enable: clean and remove take it off all the same.
        { "clean before init takes off what was put on", m => m.Clean(), 0, false },
        { "remove before init takes off what was put on", m => m.Remove(LowHealthBonus()), 0, false },
        { "remove after init", m => { m.Init(); m.Remove(LowHealthBonus()); }, 0, false },
    };

    [Theory]
    [MemberData(nameof(ManagerCases))]
    public void The_manager_holds_starts_expires_and_cleans_its_skills(string what, Action<PassiveSkillsManager> act, int held, bool bonusOn)
    {
        // Set before the skill is added, because the bonus looks at the health when it is made.
        SetHealth(40);
        var manager = new PassiveSkillsManager(_unit);
        manager.Add(LowHealthBonus());

        act(manager);

        // The message names the failing row. Remove is given a freshly made model in its rows, so
        // skills are matched by name and not by instance.
        Assert.True(held == manager.Skills.Count, what);
        Assert.True(bonusOn == Stats.allStatsDecorators.Count > 0, what);
    }

    [Fact]
    public void The_health_watch_reports_a_change_once_per_physics_step_and_ends_when_the_unit_is_destroyed()
    {
        var model = new CountingModel { key = "count" };
        var manager = new PassiveSkillsManager(_unit);
        manager.Add(model);
        _unit.Combat!.Build(null!, new RecordingActiveSkills(), manager, null!, null!);
        _unit.Combat.Init();
        // Init reports the health once by itself, so the count starts at 1 before anything has
        // changed.
        Assert.Equal(1, model.Skill!.HealthEvents);

        // Both changes happen before a frame runs, so they reach the skill as a single event and
        // the count becomes 2, not 3.
        SetHealth(90);
        SetHealth(80);
        _fixture.Host.RunFrames(2);
        Assert.Equal(2, model.Skill.HealthEvents);
        var watches = _fixture.Host.World.FrameProvider(LoopPhase.FixedUpdate);
        Assert.Equal(1, watches.RegisteredCount);

        // Destroying the scene object must disable the skill and release the watch; otherwise the
        // change to 70 would raise the count and one registration would remain.
        _fixture.Host.World.Destroy(_unit.SceneObject);
        _fixture.Host.RunFrames(2);
        SetHealth(70);
        _fixture.Host.RunFrames(3);
        Assert.Equal(2, model.Skill.HealthEvents);
        Assert.False(model.Skill.IsActive);
        Assert.Equal(0, watches.RegisteredCount);
    }

    /// <summary>
    /// Keeps the skill that the manager creates, so the test can read its counter; Skill is null
    /// until the model has been added.
    /// </summary>
    private sealed class CountingModel : PassiveSkillModel
    {
        public CountingSkill? Skill { get; private set; }

        public override IPassiveSkill CreateSkill(AbstractUnit unit) => Skill = new CountingSkill(this, unit);
    }

    /// <summary>
    /// Has no effect on the unit, so the test sees only the events and the active flag that the
    /// base class keeps.
    /// </summary>
    private sealed class CountingSkill(PassiveSkillModel model, AbstractUnit unit) : AbstractPassiveSkill(model, unit)
    {
        public int HealthEvents { get; private set; }

        public override void HandleEvent(UnitEvent eventType)
        {
            if (eventType == UnitEvent.HealthChanged)
            {
                HealthEvents++;
            }
        }

        protected override void EnableOnUnit()
        {
        }

        protected override void DisableOnUnit()
        {
        }
    }
}
