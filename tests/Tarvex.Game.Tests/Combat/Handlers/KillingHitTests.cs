/*
 * Follows a hit that empties a unit's health to the point where death is requested or carried out,
 * as counted by the recorded deaths. A kill is settled either inside the chain or later, when
 * UnitDeathGuard.TryRequestDeath finds that nothing holds the death back any more. Further tests
 * re-enter the chain at a chosen link, and the last ones check how handler lists and effect
 * settings are validated when read from content. Units come from HandlerFixture with low health,
 * so that one hit is enough.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Game.Tests.Combat.Handlers;

/// <summary>Every way a killing hit can go ends in death: at once, requested, or held by a reaction that ends in death.</summary>
public sealed class KillingHitTests
{
    /// <summary>
    /// The two numbers are the expected death requests and the immediate deaths. Only the last hit
    /// of a combo skips the request and kills directly; the other killing rows leave one request,
    /// even with death disabled, since no skill is running that would deal with it later.
    /// </summary>
    public static TheoryData<string, Action<AbstractUnit, DamageObject>, int, int> Paths => new()
    {
        { "last hit of a combo dies at once", (u, d) => d.overridedData.isLast = true, 0, 1 },
        { "other hit requests death and lets the chain go on", (u, d) => { }, 1, 0 },
        { "death disabled by a skill that then ended", (u, d) => d.overridedData.disableDeath = true, 1, 0 },
        { "death-holding reactions refused", (u, d) => { d.reactions.Reactions.Add(new KnockdownReactionData()); u.StatsManager!.TakeDamageOnly = true; }, 1, 0 },
        { "damage turned negative", (u, d) => d.data.damage = -5f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_killing_hit_on_an_enemy_ends_in_death(string label, Action<AbstractUnit, DamageObject> arrange, int requests, int deaths)
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 2f, DIRECTION.Right, 100f);
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 7f);
        var hit = new DamageObject { inflictor = hero, skillInvoker = SkillType.Attack, priority = 10, data = { damage = 20f } };
        // Has to run before the hit is sent, because a row may rewrite the hit itself, for example
        // turning its 20 damage into -5.
        arrange(enemy, hit);

        enemy.TakeHit(hit);

        // The label only names the row in test output; it has no effect on the case.
        Assert.True(label.Length > 0);
        Assert.Equal(requests, enemy.RecordedDeaths().Requests);
        Assert.Equal(deaths, enemy.RecordedDeaths().Deaths);
        // Negative damage must not act as healing: health stays at 7 and no message is sent.
        if (hit.data.damage < 0f)
        {
            Assert.Equal(7f, enemy.StatsManager!.CurrentHP);
            Assert.Empty(f.Sent);
        }
        else
        {
            // Health stops at 0 and does not go to -13 when 20 damage meets 7 health.
            Assert.Equal(0f, enemy.StatsManager!.CurrentHP);
        }
    }

    [Fact]
    public void A_kill_shows_the_health_left_then_the_whole_damage()
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 2f, DIRECTION.Right, 100f);
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 7f);

        enemy.TakeHit(new DamageObject { inflictor = hero, skillInvoker = SkillType.Attack, data = { damage = 20f }, overridedData = { isLast = true } });

        // A kill sends two messages, and their order counts: first the 7 health that was really
        // lost, then the full 20 of the hit.
        Assert.Equal(new[] { 7, 20 }, f.Sent.Select(m => m.Value));
    }

    [Fact]
    public void A_knockdown_kill_waits_for_its_reactions_and_the_guard_ends_it_once_none_is_left()
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 2f, DIRECTION.Right, 100f);
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 7f);

        // The hit brings no reactions of its own; its KnockDown type alone makes the chain start
        // the knockdown that then holds the death.
        enemy.TakeHit(new DamageObject { inflictor = hero, skillInvoker = SkillType.Attack, data = { damage = 20f, type = DamageType.KnockDown } });
        Assert.IsType<KnockdownReactionData>(Assert.Single(enemy.Recorders().Reactions.Last));
        Assert.Equal(0, enemy.RecordedDeaths().Requests);
        Assert.False(UnitDeathGuard.TryRequestDeath(enemy));

        // A web-disable cut the knockdown short: nothing holds the death any more.
        enemy.Recorders().Reactions.ActiveReactionTypes.Clear();
        // A reaction that is only prepared holds the death just as a running one does, so the
        // guard refuses until both collections are empty.
        enemy.Recorders().Reactions.PreparedSequence.Add(ReactionType.GroundHit);
        Assert.False(UnitDeathGuard.TryRequestDeath(enemy));
        enemy.Recorders().Reactions.PreparedSequence.Clear();
        Assert.True(UnitDeathGuard.TryRequestDeath(enemy));
        Assert.Equal(1, enemy.RecordedDeaths().Requests);
        // Once death has been requested the guard refuses to ask again, so calling it repeatedly
        // cannot pile up requests.
        Assert.False(UnitDeathGuard.TryRequestDeath(enemy));
    }

    [Fact]
    public void The_hero_dies_only_while_no_skill_of_his_runs()
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 0f, DIRECTION.Right, 10f);
        // The running skill must be in place before the hit. The 15 damage then empties the hero's
        // 10 health without a request, and the guard makes that request only after the skill list
        // is cleared.
        hero.Recorders().Skills.Running.Add(new RecordingSkill());

        hero.TakeHit(new DamageObject { data = { damage = 15f } });
        Assert.Equal(0, hero.RecordedDeaths().Requests);

        hero.Recorders().Skills.Running.Clear();
        Assert.True(UnitDeathGuard.TryRequestDeath(hero));
        Assert.Equal(1, hero.RecordedDeaths().Requests);
    }

    [Fact]
    public void A_re_entry_from_the_health_link_costs_health_without_interrupting_and_still_ends_a_kill_in_death()
    {
        using var f = new HandlerFixture();
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 7f);
        var chain = enemy.Combat!.DamageHandler!;

        // Entry starts at the named link and includes it, so 3 damage takes 7 down to 4. The links
        // before it are skipped, and the false flag marks the hit as not interrupting, which is
        // why no reaction starts.
        Assert.True(chain.TakeHitFrom<Game.Combat.Damage.Handlers.Links.SubtractHealthHandler>(new DamageObject { data = { damage = 3f } }, false));
        Assert.Equal(4f, enemy.StatsManager!.CurrentHP);
        Assert.Empty(enemy.Recorders().Reactions.Started);

        var blocked = new DamageObject { data = { damage = 10f }, overridedData = { disableDeath = true } };
        // This form starts behind the named link, so the counter attack is not asked. The 10
        // damage empties the remaining 4 health, and death is requested although the hit disables
        // it.
        Assert.True(chain.TakeHitAfter<Game.Combat.Damage.Handlers.Links.CounterAttackHandler>(blocked, true));
        Assert.Equal(0f, enemy.StatsManager.CurrentHP);
        Assert.Equal(1, enemy.RecordedDeaths().Requests);
        // A handler built without links has nowhere to enter and reports that by returning false.
        Assert.False(new UnitDamageHandler(enemy).TakeHitFrom<Game.Combat.Damage.Handlers.Links.SubtractHealthHandler>(blocked, false));
    }

    /// <summary>
    /// The index in the expected field is that of the entry breaking the rule. In the fifth row
    /// EvadeDamageHandler stands at position 2, behind SubtractHealthHandler, so the error points
    /// at [2]; in the fourth, HitStunHandler comes too early and is reported at [0].
    /// </summary>
    [Theory]
    [InlineData("enemyHandlers[0].handlerName", "[{\"handlerName\":\"NoSuchHandler\"}]", "not a damage handler link")]
    [InlineData("enemyHandlers[0].handlerName", "[{\"handlerName\":\"HitDamageSender\"}]", "sender chain")]
    [InlineData("enemyHandlers[1].handlerName", "[{\"handlerName\":\"InterruptHandler\"},{\"handlerName\":\"CanTakeDamageHandler\"}]", "must stand first")]
    [InlineData("enemyHandlers[0].handlerName", "[{\"handlerName\":\"HitStunHandler\"},{\"handlerName\":\"InterruptHandler\"}]", "after InterruptHandler")]
    [InlineData("enemyHandlers[2].handlerName", "[{\"handlerName\":\"StoreHitDataHandler\"},{\"handlerName\":\"SubtractHealthHandler\"},{\"handlerName\":\"EvadeDamageHandler\"}]", "before SubtractHealthHandler")]
    [InlineData("enemyHandlers[0].handlerName", "[{\"handlerName\":\"ReactionsQueueHandler\"},{\"handlerName\":\"SubtractHealthHandler\"}]", "after SubtractHealthHandler")]
    public void A_bad_handler_list_is_an_error_naming_its_file_and_field(string field, string enemyList, string reason)
    {
        // The player list is left empty, which is accepted, so the only possible error comes from
        // the enemy list.
        var json = "{\"playerHandlers\":[],\"enemyHandlers\":" + enemyList + "}";

        var error = Assert.Throws<ContentException>(() => DamageHandlersContent.ReadHandlers(new ContentReader(), json, "combat/UnitDamageHandlersConfig.json"));

        Assert.Equal("combat/UnitDamageHandlersConfig.json", error.File);
        Assert.Equal(field, error.Path);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_negative_effect_duration_is_an_error_and_the_factory_skips_unknown_names()
    {
        var error = Assert.Throws<ContentException>(() =>
            DamageHandlersContent.ReadImpactEffects(new ContentReader(), "{\"hitShakeEffect\":{\"duration\":-1}}", "combat/ImpactEffectsSettings.json"));
        Assert.Equal("hitShakeEffect.duration", error.Path);

        using var f = new HandlerFixture();
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 7f);
        // Unlike the content reader, which rejects such names, the factory drops an unknown name
        // and a sender link silently and keeps the other two in order. HandlersNames holds the
        // links' display names, not their type names.
        var chain = f.Factory.CreateChain(enemy, new[] { "CanTakeDamageHandler", "Nope", "HitDamageSender", "SubtractHealthHandler" });
        Assert.Equal(new[] { "Can take damage", "Subtract health" }, chain.HandlersNames);
        Assert.NotNull(chain.Chain!.Get<Game.Combat.Damage.Handlers.Links.SubtractHealthHandler>());
        Assert.Null(chain.Chain.Get<Game.Combat.Damage.Handlers.Links.HitStunHandler>());
    }

    [Fact]
    public void The_shipped_combat_content_passes_its_checks()
    {
        // Runs the check on the real content, so editing the shipped handler lists or impact
        // effects can fail here with the report's text as the message.
        var content = new ContentSet(Tarvex.Testing.ShippedContent.Root);
        var report = new ContentReport();
        new DamageHandlersContentCheck().Check(content, report);
        Assert.True(report.IsClean, report.ToString());
        Assert.NotNull(content.Get(DamageHandlersContent.ImpactEffects, DamageHandlersContent.ImpactEffectsId));
    }
}
