/*
 * Runs short, hand-picked chains so that slow motion, zoom and the other presentation links can be
 * checked without the rest of the shipped list. CreateChain takes the link names in running order,
 * and the hit goes straight to the returned chain, not through the unit's own. Results are read
 * from the chain's log, the unit's health and the captured host log. The last two tests use no
 * custom chain: one resolves the game's own bindings, the other toggles a unit's activity.
 */
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Handlers.Links;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Handlers;

public sealed class HitEffectLinkTests
{
    /// <summary>
    /// A slow-motion duration of 0 falls back to the 0.5 seconds of the fixture's settings, while
    /// 0.25 is used as given. Slow motion also needs its flag, so 0.25 without it starts nothing;
    /// zoom has no flag and depends on its duration alone.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, "Start SlowMotion for 0.5 seconds\n", null)]
    [InlineData(true, 0.25f, 0f, "Start SlowMotion for 0.25 seconds\n", null)]
    [InlineData(false, 0.25f, 0f, null, "Start SlowMotion")]
    [InlineData(false, 0f, 0.3f, "Start zoom 0.3 seconds\n", null)]
    [InlineData(false, 0f, 0f, null, "Start zoom")]
    public void Slow_motion_and_zoom_start_and_log_only_as_the_hit_asks(bool slowMotion, float slowDuration, float zoomDuration, string? logged, string? absent)
    {
        using var f = new HandlerFixture();
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 50f);
        var chain = f.Factory.CreateChain(enemy, new[] { nameof(SlowMotionEffectHandler), nameof(ZoomEffectHandler) });
        var hit = new DamageObject { effects = { slowMotion = slowMotion, slowMotionConfig = { duration = slowDuration }, zoom = { duration = zoomDuration } } };

        chain.TakeHit(hit);

        if (logged is not null)
        {
            Assert.Contains(logged, chain.LastLogs, StringComparison.Ordinal);
        }

        if (absent is not null)
        {
            Assert.DoesNotContain(absent, chain.LastLogs, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_presentation_links_pass_every_hit_on_and_read_their_settings_once()
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 0f, DIRECTION.Right, 50f);
        // The health link stands last on purpose: the drop from 50 to 45 can happen only if each
        // presentation link before it handed the hit on.
        var names = new[] { nameof(HitEffectHandler), nameof(ImpactEffectsHandler), nameof(SoundHitHandler), nameof(SlowMotionEffectHandler), nameof(ZoomEffectHandler), nameof(SubtractHealthHandler) };
        var chain = f.Factory.CreateChain(hero, names);

        chain.TakeHit(new DamageObject { data = { damage = 5f }, effects = { showFX = false, shakeCamera = 2f } });

        Assert.Equal(45f, hero.StatsManager!.CurrentHP);
        Assert.Same(f.Config.Get<ImpactEffectsSettings>(), ((ImpactEffectsHandler)chain.Chain!.Get<ImpactEffectsHandler>()!).Config);
    }

    [Fact]
    public void A_link_run_without_arguments_logs_and_stops_and_a_chain_without_links_ignores_hits()
    {
        using var f = new HandlerFixture();
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 50f);
        var chain = f.Factory.CreateChain(enemy, new[] { nameof(SubtractHealthHandler) });
        // Capturing has to begin before the hit, or the message searched for below would not be
        // among the captured entries.
        f.Host.World.Log.StartCapture();

        // Without arguments the link reports the problem and returns before touching health. The
        // next line covers a handler with no links at all; either hit, if applied, would take 5
        // from the 50 checked below.
        chain.Chain!.HandleDamage(new DamageObject { data = { damage = 5f } }, null);
        new UnitDamageHandler(enemy, null).TakeHit(new DamageObject { data = { damage = 5f } });

        Assert.Equal(50f, enemy.StatsManager!.CurrentHP);
        Assert.Contains(f.Host.World.Log.Captured, e => e.Message == "Subtract health handler haven't arguments");
    }

    [Fact]
    public void The_game_binds_the_shipped_handler_lists_and_one_chain_factory()
    {
        using var harness = new GameHarness();

        var config = harness.Resolve<UnitDamageHandlersConfig>();

        // Player and enemy lists are expected to hold the same links in the same order, so a
        // change to one list in the content has to be made in the other too.
        Assert.Equal(20, config.GetTypesChain(UnitType.Enemy).Count);
        Assert.Equal(config.GetTypesChain(UnitType.Player), config.GetTypesChain(UnitType.Enemy));
        Assert.Same(harness.Resolve<DamageHandlerFactory>(), harness.Resolve<DamageHandlerFactory>());
        Assert.NotNull(harness.Resolve<ImpactEffectsSettings>());
    }

    [Fact]
    public void Passive_skills_tick_only_while_the_unit_is_active()
    {
        using var f = new HandlerFixture();
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 50f);
        enemy.IsActive = false;

        // The first tick comes while the unit is inactive and must not count. A total of 1
        // therefore proves both halves: 2 would mean the activity check is gone, 0 that active
        // units no longer tick.
        enemy.Combat!.TryTickPassiveSkills();
        enemy.IsActive = true;
        enemy.Combat.TryTickPassiveSkills();

        Assert.Equal(1, enemy.Recorders().Passives.Ticks);
    }
}
