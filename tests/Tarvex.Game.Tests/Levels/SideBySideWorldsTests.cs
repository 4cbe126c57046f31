/*
 * Runs two game worlds in one process and checks that the static registries answer for the current
 * world alone. Since those statics find their state through the world made current on the thread,
 * nearly all access goes through In or Subscribe, which wrap the work in MakeCurrent. One test
 * plays two campaigns side by side, another ends a world and checks by weak reference that its
 * subscribers are let go, and the last uses each registry with no world at all and expects an
 * error that names it.
 */
using System.Runtime.CompilerServices;
using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.Visuals;
using Tarvex.Engine;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;
using Tarvex.Testing;
using Timer = Tarvex.Common.Utility.Timers.Timer;

namespace Tarvex.Game.Tests.Levels;

/// <summary>Two campaigns in one process, stepped frame by frame in turn: the game's registries keep each world to itself.</summary>
public sealed class SideBySideWorldsTests
{
    /// <summary>Each registry, subscribed in the current world: what the subscription holds on to.</summary>
    public static TheoryData<string> Registries => new(RegistrySubscriptions.Keys);

    /// <summary>
    /// Each entry must run with a world current. It subscribes to one registry and returns the
    /// object that the subscription keeps alive, so that a weak reference to it shows whether the
    /// registry has let go. The keys also supply the rows for the theory.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> RegistrySubscriptions = new()
    {
        ["EnemyManager.EnemyDeath"] = static () =>
        {
            var seen = new List<AbstractUnit>();
            // The delegate's target is the list itself, so as long as the event holds the handler
            // it holds the list.
            EnemyManager.EnemyDeath += seen.Add;
            return seen;
        },
        ["EnemyController.OnUnitDestroy"] = static () =>
        {
            var seen = new List<Engine.Scenes.SceneObject>();
            EnemyController.OnUnitDestroy += seen.Add;
            return seen;
        },
        ["HealthSystem.onHealthChanged"] = static () =>
        {
            var seen = new List<float>();
            HealthSystem.onHealthChanged += (p, _) => seen.Add(p);
            return seen;
        },
        ["LanguageController.setLanguageEvent"] = static () =>
        {
            var seen = new List<int>();
            LanguageController.setLanguageEvent += () => seen.Add(1);
            return seen;
        },
        ["TimerManager.Instance"] = static () =>
        {
            var seen = new List<int>();
            var timer = new Timer("side-by-side", 60, false, false);
            timer.timerUpdateAction += seen.Add;
            // The timer is started and left running for 60 seconds, far beyond the two frames the
            // test steps, so it cannot end by itself and release its handler.
            timer.Start(TimeSpan.FromSeconds(60));
            return seen;
        },
        ["Singletone.Instance"] = static () =>
        {
            // The instance must be empty in each new world, even when the other world already has
            // a lamp. Here the subscriber is the component itself.
            Assert.Null(FlashLampSwitcher.Instance);
            var lamp = World.Current!.CreateObject("Lamp").AddComponent<FlashLampSwitcher>();
            return FlashLampSwitcher.Instance == lamp ? lamp : throw new InvalidOperationException("the lamp is not the world's instance");
        },
    };

    [Fact]
    public void Each_campaign_sees_only_its_own_enemies_deaths_and_health_reports_and_runs_on_when_the_other_ends()
    {
        // Not in a using statement, because this campaign is ended in the middle of the test while
        // the other one runs on.
        var a = new CampaignRig(seed: 1);
        using var b = new CampaignRig(seed: 2);
        // Listening starts before Begin, so the health reports made as units start up are caught.
        var (aDeaths, aHealth) = Listen(a);
        var (bDeaths, bHealth) = Listen(b);
        Begin(a);
        Begin(b);
        StepBoth(a, b, 2);

        // The same static list gives different enemies depending on the world made current around
        // the read.
        var aEnemies = In(a, static () => EnemyManager.enemyList.ToList());
        var bEnemies = In(b, static () => EnemyManager.enemyList.ToList());
        // Sorted by name on both sides, so the order in which enemies registered does not matter.
        Assert.Equal(a.Levels.Current.Stages[0].Waves[0].Enemies.OrderBy(static e => e.Name), aEnemies.OrderBy(static e => e.Name));
        Assert.Equal(b.Levels.Current.Stages[0].Waves[0].Enemies.OrderBy(static e => e.Name), bEnemies.OrderBy(static e => e.Name));
        Assert.All(aEnemies, e => Assert.Same(a.Harness.World, e.World));
        Assert.All(bEnemies, e => Assert.Same(b.Harness.World, e.World));
        Assert.NotEmpty(aHealth);
        Assert.NotEmpty(bHealth);
        Assert.All(aHealth, u => Assert.Same(a.Harness.World, u.World));
        Assert.All(bHealth, u => Assert.Same(b.Harness.World, u.World));
        Assert.Contains(a.Campaign.Hero!, aHealth);
        Assert.Contains(b.Campaign.Hero!, bHealth);

        var victim = aEnemies[0];
        var bHealthBefore = bHealth.Count;
        In(a, () =>
        {
            var health = victim.StatsManager!.Health!;
            // Takes off exactly what is left, then asks for the death; EnemyDeath may follow some
            // frames later, hence the loop below.
            health.SubstractHealth(health.CurrentHp);
            victim.RequestDeath();
        });
        // Stops as soon as the death is heard, or after 600 frames, in which case the next
        // assertion fails on an empty list.
        for (var i = 0; i < 600 && aDeaths.Count == 0; i++)
        {
            StepBoth(a, b, 1);
        }

        Assert.Equal([victim], aDeaths);
        Assert.Empty(bDeaths);
        Assert.Equal(aEnemies.Count - 1, In(a, static () => EnemyManager.Active.Count));
        Assert.Equal(bEnemies.Count, In(b, static () => EnemyManager.Active.Count));
        // Looks only at reports that came after the blow, where the other campaign's victim must
        // not appear.
        Assert.DoesNotContain(bHealth.Skip(bHealthBefore), u => ReferenceEquals(u, victim));

        a.Dispose();
        // The second campaign has to keep its enemies and run without errors on its own, while
        // stepping the ended one throws.
        b.Harness.RunFrames(120);
        Assert.Equal(bEnemies.Count, In(b, static () => EnemyManager.Active.Count));
        Assert.Empty(bDeaths);
        Assert.Empty(b.Harness.Host.Errors);
        Assert.Throws<ObjectDisposedException>(() => a.Harness.RunFrame());
    }

    [Theory]
    [MemberData(nameof(Registries))]
    public void Ending_a_world_releases_what_subscribed_to_its_registry_and_the_other_world_keeps_its_own(string registry)
    {
        var first = new GameHarness();
        using var second = new GameHarness();
        // Just a weak reference comes back, so this method does not keep the subscriber alive
        // itself.
        var released = Subscribe(first, registry);
        var kept = Subscribe(second, registry);

        first.Dispose();
        second.RunFrames(2);
        // The second collection picks up objects that were waiting for their finalizers during the
        // first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(released.IsAlive, $"{registry} of the ended world still holds its subscriber");
        Assert.True(kept.IsAlive, $"{registry} of the running world lost its subscriber");
        // The ended world itself stays reachable: what it held must have been let go, not collected with it.
        GC.KeepAlive(first);
    }

    /// <summary>Every static entry over a world's state, read or subscribed on a thread with no world.</summary>
    public static TheoryData<string, Action> WorldlessReads => new()
    {
        { "EnemyManager", static () => _ = EnemyManager.Active },
        { "EnemyManager", static () => EnemyManager.MaxAttackers = 2 },
        { "EnemyManager", static () => EnemyManager.EnemyDeath += static _ => { } },
        { "EnemyController.OnUnitDestroy", static () => EnemyController.OnUnitDestroy += static _ => { } },
        { "HealthSystem", static () => HealthSystem.onHealthChanged += static (_, _) => { } },
        { "TimerManager", static () => _ = Common.Utility.Timers.TimerManager.Instance },
        { "FlashLampSwitcher", static () => _ = FlashLampSwitcher.Instance },
        { "layer table", static () => _ = Engine.Scenes.LayerTable.Current },
        { "LanguageController", static () => LanguageController.setLanguageEvent += static () => { } },
        { "CoroutineExtention", static () => _ = Common.Utility.Routines.CoroutineExtention.IsPaused },
        { "DailyVisit", static () => _ = Common.Utility.Visits.DailyVisit.nowDayType },
        { "UnitAnimatorPreset", static () => _ = global::Tarvex.Game.Units.Animation.UnitAnimatorPreset.Instance },
        { "UnitReactionManager", static () => global::Tarvex.Game.Combat.Reactions.UnitReactionManager.DebugLogging = true },
        { "AbstractCounterAttack", static () => _ = global::Tarvex.Game.Combat.CounterAttacks.AbstractCounterAttack.DebugLogging },
        { "UIUtils", static () => _ = Common.Utility.ScreenFit.UIUtils.ScreenCenter(new Engine.Ui.UiScreen()) },
    };

    /// <summary>
    /// The work runs on a new thread because the test's own thread may have a world current, while
    /// a fresh one has none.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorldlessReads))]
    public void A_registry_used_with_no_world_current_is_an_error_naming_it(string named, Action use)
    {
        Exception? error = null;
        // The exception is caught inside the thread, since one left unhandled there would bring
        // down the test process.
        var thread = new Thread(() => error = Record.Exception(use));
        thread.Start();
        // Waiting for the thread to end makes sure that error is set before it is read.
        thread.Join();

        var failure = Assert.IsType<InvalidOperationException>(error);
        Assert.Contains(named, failure.Message);
    }

    /// <summary>
    /// Must not be inlined: the subscriber would then be a temporary of the calling test, which
    /// could keep it alive through the collection and make a released registry look as if it still
    /// held on.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Subscribe(GameHarness harness, string registry)
    {
        using (harness.World.MakeCurrent())
        {
            return new WeakReference(RegistrySubscriptions[registry]());
        }
    }

    /// <summary>
    /// Subscribes within the rig's world and returns lists that go on filling as that campaign is
    /// stepped.
    /// </summary>
    private static (List<AbstractUnit> Deaths, List<AbstractUnit> Health) Listen(CampaignRig rig)
    {
        var deaths = new List<AbstractUnit>();
        var health = new List<AbstractUnit>();
        In(rig, () =>
        {
            EnemyManager.EnemyDeath += deaths.Add;
            HealthSystem.onHealthChanged += (_, unit) => health.Add(unit);
        });
        return (deaths, health);
    }

    private static void Begin(CampaignRig rig) => In(rig, () => rig.Begin());

    /// <summary>
    /// Takes turns after each single frame, so state leaking from one world to the other would show
    /// up during play.
    /// </summary>
    private static void StepBoth(CampaignRig a, CampaignRig b, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            a.Harness.RunFrame();
            b.Harness.RunFrame();
        }
    }

    /// <summary>
    /// The using block ends the world's turn even when the action throws, so a failure does not
    /// leave the wrong world current.
    /// </summary>
    private static void In(CampaignRig rig, Action action)
    {
        using (rig.Harness.World.MakeCurrent())
        {
            action();
        }
    }

    private static T In<T>(CampaignRig rig, Func<T> read)
    {
        using (rig.Harness.World.MakeCurrent())
        {
            return read();
        }
    }
}
