/*
 * Checks the chain of links that a unit's damage passes through on its way out. Factory turns a
 * list of names into a chain, SendDamage runs it, and the tests read the result from SenderNames,
 * LastLogs, the captured log or the hits the target received. Other tests look at single pieces:
 * inserting links, choosing the list for a side, spotting evading units and a missing
 * configuration.
 */
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Combat.Damage.Senders.Links;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Senders;

public sealed class SenderChainTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so units and captured logs are not
    /// shared between tests.
    /// </summary>
    private readonly CombatFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Chains_follow_the_shipped_lists_behind_the_log_head()
    {
        var hero = _fixture.Hero();
        var enemy = _fixture.Enemy("enemy", Vector3.Zero);
        // Order counts in this comparison, as each link hands over to the next.
        Assert.Equal(
            ["LogDamageSender", "AnimatorDamageSender", "AttackPowerDamageSender", "CalculationsDamageSender", "FocusMultiplierDamageSender",
                "CritDamageSender", "VampirismDamageSender", "StoreLastTargetDamageSender", "HitDamageSender"],
            hero.Combat!.DamageSender!.SenderNames);
        Assert.Equal(["LogDamageSender", "CalculationsDamageSender", "CritDamageSender", "StoreLastTargetDamageSender", "HitDamageSender"],
            enemy.Combat!.DamageSender!.SenderNames);
    }

    [Fact]
    public void Names_without_a_sender_class_are_left_out_with_a_warning()
    {
        var hero = _fixture.Hero();
        _fixture.Host.Log.StartCapture();
        // LogDamageSender is not in the list, yet it heads the result, so the factory adds it. Two
        // of the four names have no sender class, which makes two warnings, and the others keep
        // their order.
        var chain = _fixture.Factory.CreateChain(hero, ["CritDamageSender", "SubtractHealthHandler", "NoSuchSender", "HitDamageSender"]);
        Assert.Equal(["LogDamageSender", "CritDamageSender", "HitDamageSender"], chain.SenderNames);
        Assert.Equal(2, _fixture.Host.Log.Captured.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("is not a sender link", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_enemy_list_left_empty_means_the_heros()
    {
        var config = new UnitDamageSendersConfig { playerHandlers = [new() { SenderName = "HitDamageSender" }] };
        Assert.Equal(["HitDamageSender"], config.GetTypesChain(UnitType.Enemy));
        // One entry is enough to end the fallback: the enemy list then replaces the hero's and is
        // not merged with it.
        config.enemyHandlers.Add(new() { SenderName = "CritDamageSender" });
        Assert.Equal(["CritDamageSender"], config.GetTypesChain(UnitType.Enemy));
        Assert.Equal(["HitDamageSender"], config.GetTypesChain(UnitType.Player));
    }

    [Fact]
    public void Setting_a_next_link_inserts_it_with_its_followers()
    {
        var hero = _fixture.Hero();
        var a = new LogDamageSender(hero, "a");
        var c = new LogDamageSender(hero, "c");
        var b = new CritDamageSender(hero);
        var b2 = new HitDamageSender(hero);
        Assert.Same(c, a.SetNextSender(c));
        // Linked before b is inserted, so that b brings b2 along.
        b.SetNextSender(b2);
        // Before the call the chain is a, c; after it a, b, b2, c, with the old follower hung
        // behind the inserted links. In all three calls here the result is the last link of the
        // chain as it then stands, which is why null, cutting everything off, returns a itself.
        Assert.Same(c, a.SetNextSender(b));
        Assert.Equal([b, b2, c], Follow(a));
        Assert.Same(a, a.SetNextSender(null));
        Assert.Null(a.Next);
    }

    [Fact]
    public void Arguments_without_targets_stop_the_chain_with_an_error()
    {
        var hero = _fixture.Hero();
        var enemy = _fixture.Enemy("enemy", Vector3.Zero);
        _fixture.Host.Log.StartCapture();
        // A null target list is logged as an error by the head link and does not throw.
        hero.Combat!.DamageSender!.SendDamage(new DamageObject(), null);
        Assert.Contains(_fixture.Host.Errors, e => e.Message == "LogDamageSender receiver haven't handlers or damage in arguments");
        Assert.Empty(CombatFixture.Received(enemy).Hits);
    }

    [Fact]
    public void Debug_text_is_built_only_while_logging_is_on()
    {
        var hero = _fixture.Hero();
        var enemy = _fixture.Enemy("enemy", Vector3.Zero);
        var chain = _fixture.Factory.CreateChain(hero, ["LayerCheckDamageSender", "HitDamageSender"]);
        // Sent with logging off: no text is kept, but the hit still lands, which is why two hits
        // are counted at the end.
        chain.SendDamage(new DamageObject(), [enemy]);
        Assert.Null(chain.LastLogs);

        chain.IsLogging = true;
        chain.SendDamage(new DamageObject(), [enemy]);
        Assert.Equal(
            "<color=#00FF00>Unit hero send damage</color>\nStarted LogDamageSender\nFirst receiver executed\nStarted LayerCheckDamageSender\nStarted HitDamageSender\n",
            chain.LastLogs);
        Assert.Equal(2, CombatFixture.Received(enemy).Hits.Count);
    }

    [Fact]
    public void A_conditional_link_at_the_end_writes_the_text_to_the_log()
    {
        var hero = _fixture.Hero();
        // No HitDamageSender follows, so the layer check is the last link and the text must be
        // written out from there.
        var chain = _fixture.Factory.CreateChain(hero, ["LayerCheckDamageSender"]);
        chain.IsLogging = true;
        _fixture.Host.Log.StartCapture();
        // An empty list is not treated like null: the chain gets past its head and reaches the
        // layer check.
        chain.SendDamage(new DamageObject(), []);
        Assert.Contains(_fixture.Host.Log.Captured, e => e.Level == LogLevel.Info && e.Message.EndsWith("Started LayerCheckDamageSender\n", StringComparison.Ordinal));
    }

    [Fact]
    public void A_unit_running_a_dodge_counts_as_evading()
    {
        var dodging = _fixture.Enemy("dodging", Vector3.Zero);
        var attacking = _fixture.Enemy("attacking", Vector3.Zero);
        // Only the active skills matter to this check, so the other parts are left null.
        dodging.Combat!.Build(null!, new RecordingActiveSkills(new RecordingSkill("Evade", SkillType.Evade)), null!, null!, null!);
        attacking.Combat!.Build(null!, new RecordingActiveSkills(new RecordingSkill("Attack", SkillType.Attack)), null!, null!, null!);
        // Neither a running attack nor a unit left as the fixture built it counts as evading.
        Assert.False(LayerCheckDamageSender.HasEvadeUnits([attacking, _fixture.Enemy("bare", Vector3.Zero)]));
        Assert.True(LayerCheckDamageSender.HasEvadeUnits([attacking, dodging]));
    }

    [Fact]
    public void A_factory_without_the_sender_lists_says_so()
    {
        var container = new Platform.Di.DiContainer(_fixture.Host.World);
        // The provider is bound but holds no configs, so the failure comes from the missing sender
        // lists and not from an unresolved service.
        container.Bind<Common.Utility.Config.IConfigProviderService>()
            .FromInstance(new Common.Utility.Config.ConfigProviderService(new Common.Utility.Config.SaveLoadConfigService([])));
        container.Build();
        var error = Assert.Throws<InvalidOperationException>(() => container.Instantiate<DamageSendersFactory>());
        Assert.Equal("UnitDamageSendersConfig is not configured", error.Message);
        container.Dispose();
    }

    /// <summary>
    /// Collects the links behind the given one, which is itself left out. The walk ends at the
    /// first null, so the chain must not loop.
    /// </summary>
    private static List<IDamageSender> Follow(IDamageSender first)
    {
        var links = new List<IDamageSender>();
        for (var link = first.Next; link is not null; link = link.Next)
        {
            links.Add(link);
        }

        return links;
    }
}
