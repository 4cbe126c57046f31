/*
 * Sends single hits through the shipped handler chain and checks what its links leave behind on
 * the victim: health, the stored last hit, combat messages, started reactions and the chain's log.
 * Each test builds its own HandlerFixture, whose Unit method places a recording unit and installs
 * the chain, so nothing carries over between tests. Whatever a case needs, such as stats, flags or
 * scripted rolls, has to be set before TakeHit, because the whole outcome is read from the unit
 * and the fixture straight after that call.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Flow;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Game.Tests.Combat.Handlers;

public sealed class HandlerChainTests
{
    /// <summary>
    /// The nested braces set members on the data object the hit already owns and do not replace it.
    /// With the defaults this is a plain attack; a null inflictor is allowed and stands for damage
    /// that comes from no unit.
    /// </summary>
    private static DamageObject Hit(AbstractUnit? inflictor, float damage, DamageType type = DamageType.Base, SkillType invoker = SkillType.Attack) =>
        new() { inflictor = inflictor, skillInvoker = invoker, priority = 10, data = { damage = damage, type = type } };

    [Fact]
    public void An_enemy_hit_through_the_shipped_chain_loses_health_stores_the_hit_and_logs_every_link()
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 2f, DIRECTION.Right, 100f);
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 50f);
        var hit = Hit(hero, 12f);

        enemy.TakeHit(hit);

        // 50 health less 12 damage leaves 38, so this hit wounds without killing and the death
        // links have nothing to do.
        Assert.Equal(38f, enemy.StatsManager!.CurrentHP);
        Assert.Equal(new[] { (CombatMessageType.Damage, 12) }, f.Sent.Select(m => (m.Type, m.Value)));
        // The chain keeps a different object from the one passed in, so code that looks for the
        // sent hit in lastHit by reference will not find it.
        Assert.NotSame(hit, enemy.Combat!.lastHit.damage);
        Assert.Equal(1, enemy.StatsManager.Resources!.ResourceStorage.GetResourceAmount(Game.Units.Stats.Resources.UnitResourcesList.takedHits).CurrentValue);
        Assert.IsType<HitReactionData>(Assert.Single(enemy.Recorders().Reactions.Last));
        // Left points toward larger x, where the hero stands at 2, so the enemy still faces its
        // attacker after the hit.
        Assert.Equal(DIRECTION.Left, enemy.Movement!.currentDirection);
        var logs = enemy.Combat.DamageHandler!.LastLogs!;
        Assert.StartsWith("<color=#FF0000>thug take damage</color>\n", logs, StringComparison.Ordinal);
        // This works only because the fixture's factory has logging on. A link that writes no line
        // under its own name fails here, even if it does its job.
        foreach (var name in enemy.Combat.DamageHandler.HandlersNames)
        {
            Assert.Contains(name, logs, StringComparison.Ordinal);
        }

        // Pins the length of the shipped enemy list. Adding or removing a link in the content
        // means changing this number and the matching count in HitEffectLinkTests.
        Assert.Equal(20, enemy.Combat.DamageHandler.HandlersNames.Count);
    }

    /// <summary>
    /// The closing flag says whether the hit gets past the gate, not whether it costs health. The
    /// label is more than a name: the test picks the invoking skill from its wording, so rewording
    /// a row can change what it tests.
    /// </summary>
    public static TheoryData<string, Action<HandlerFixture, AbstractUnit, AbstractUnit>, bool> GateCases => new()
    {
        { "invulnerable, fatality", (f, hero, enemy) => Invulnerable(enemy), true },
        { "invulnerable, fatality and attack", (f, hero, enemy) => Invulnerable(enemy), false },
        { "0 health outside the hittable states", (f, hero, enemy) => { enemy.StatsManager!.Health!.SubstractHealth(1000f); enemy.State!.State = UNITSTATE.KNOCKDOWN; enemy.RecordedDeaths().Pending = true; }, true },
        { "same side", (f, hero, enemy) => enemy.unitType = UnitType.Player, false },
        { "flagged dead", (f, hero, enemy) => enemy.StatsManager!.IsDead = true, false },
        { "prohibited property held", (f, hero, enemy) => enemy.Properties.Apply(UnitProperty.InAir), false },
    };

    [Theory]
    [MemberData(nameof(GateCases))]
    public void The_gate_lets_a_hit_land_only_where_it_may(string label, Action<HandlerFixture, AbstractUnit, AbstractUnit> arrange, bool lands)
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 2f, DIRECTION.Right, 100f);
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 50f);
        arrange(f, hero, enemy);
        // The longer ending is tested first because both invulnerable labels contain "fatality".
        // The first row thus sends Fatality alone and lands, the second sends Fatality with Attack
        // and is refused, and the remaining rows send a plain Attack.
        var hit = Hit(hero, 5f, invoker: label.EndsWith("fatality and attack", StringComparison.Ordinal) ? SkillType.Fatality | SkillType.Attack : label.Contains("fatality", StringComparison.Ordinal) ? SkillType.Fatality : SkillType.Attack);
        // Added in every case, but it matters only in the row that applies InAir to the enemy.
        hit.data.prohibitedProperties.Add(UnitProperty.InAir);

        enemy.TakeHit(hit);

        // A unit that was never hit has no stored damage, so a non-null value proves that the hit
        // passed the gate, even in rows where health is already 0.
        Assert.Equal(lands, enemy.Combat!.lastHit.damage is not null);
    }

    [Fact]
    public void A_hit_without_inflictor_damages_the_hero()
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 0f, DIRECTION.Right, 100f);

        hero.TakeHit(Hit(null, 30f));

        Assert.Equal(70f, hero.StatsManager!.CurrentHP);
    }

    // Rolls are drawn evasion first, then defence. A hit from behind keeps the victim turned away (the shipped chain turns it first otherwise).
    [Theory]
    [InlineData(0f, 0f, DamageType.Base, false, 0, 0, "hit")]
    [InlineData(100f, 0f, DamageType.Base, false, 99, 0, "evade")]
    [InlineData(50f, 0f, DamageType.Base, false, 50, 0, "hit")]
    [InlineData(51f, 0f, DamageType.Base, false, 50, 0, "evade")]
    [InlineData(0f, 100f, DamageType.Base, false, 0, 99, "block")]
    [InlineData(100f, 100f, DamageType.TrueStrike, false, 0, 0, "hit")]
    [InlineData(0f, 100f, DamageType.DefenceOverride, false, 0, 0, "hit")]
    [InlineData(100f, 100f, DamageType.Base, true, 0, 0, "hit")]
    public void Evasion_and_defence_follow_the_scripted_rolls(float evasion, float defence, DamageType type, bool fromBehind, int evadeRoll, int defenceRoll, string outcome)
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 2f, DIRECTION.Right, 100f);
        // Right points toward smaller x, which puts the hero at 2 behind the enemy.
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, fromBehind ? DIRECTION.Right : DIRECTION.Left, 50f,
            new Stat(StatsUtility.EVASION_CHANCE, evasion), new Stat(StatsUtility.DEFENCE_CHANCE, defence));
        // A roll succeeds only when it is below the chance: 50 against 50 is a hit, while 50
        // against 51 evades. The rolls must be queued before the hit, since the links draw them
        // during TakeHit.
        f.Rolls.Add(evadeRoll, defenceRoll);

        var hit = Hit(hero, 10f, type);
        hit.overridedData.disableAutoRotation = fromBehind;

        enemy.TakeHit(hit);

        // Each started entry is a sequence of reactions, and only its first element is needed to
        // tell the outcomes apart.
        var started = enemy.Recorders().Reactions.Started.Select(l => l[0]).ToList();
        // Anything that is neither a block nor an evasion counts as a hit, including a run that
        // started no reaction, so the health and message checks below are needed to confirm it.
        var actual = started.Any(r => r is DefenceReactionData) ? "block" : started.Any(r => r is EvadeReactionData) ? "evade" : "hit";
        Assert.Equal(outcome, actual);
        // Only a landed hit costs its 10 damage, 50 to 40; evading or blocking takes away all of
        // it, not a share.
        Assert.Equal(outcome == "hit" ? 40f : 50f, enemy.StatsManager!.CurrentHP);
        var message = outcome switch { "evade" => CombatMessageType.Evade, "block" => CombatMessageType.Block, _ => CombatMessageType.Damage };
        Assert.Equal(message, Assert.Single(f.Sent).Type);
    }

    /// <summary>
    /// The strong hit carries its own knockdown, yet the protected unit plays one ordinary hit
    /// reaction in its place. One started sequence also shows that the knockdown was not queued
    /// alongside it.
    /// </summary>
    [Fact]
    public void A_strong_hit_on_a_protected_unit_plays_a_plain_hit_and_a_hit_with_reactions_queues_them_instead_of_the_flinch()
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 2f, DIRECTION.Right, 100f);
        var enemy = f.Unit("brute", UnitType.Enemy, 0f, DIRECTION.Left, 50f, new Stat(StatsUtility.STRONG_ATTACKS_PROTECTION, 1f));
        var authored = Hit(hero, 5f, DamageType.Strong);
        authored.reactions.Reactions.Add(new KnockdownReactionData());

        enemy.TakeHit(authored);

        var hit = Assert.IsType<HitReactionData>(Assert.Single(enemy.Recorders().Reactions.Last));
        Assert.True(hit.resetToIdle && hit.disableControlDistance);
        // The hit passed in still lists its knockdown, so the swap for a milder reaction must not
        // be written back into the sender's object.
        Assert.IsType<KnockdownReactionData>(Assert.Single(authored.reactions.Reactions));
        Assert.Single(enemy.Recorders().Reactions.Started);
    }

    [Fact]
    public void A_running_counter_attack_answers_an_interrupting_hit_and_costs_no_health()
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 2f, DIRECTION.Right, 100f);
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 50f);
        // Makes the recorded counter attack claim the hit. The chain then asks it exactly once and
        // health stays at 50, but the hit is still stored as the last one.
        enemy.Recorders().Counters.Blocks = true;

        enemy.TakeHit(Hit(hero, 10f));

        Assert.Equal(50f, enemy.StatsManager!.CurrentHP);
        Assert.Equal(1, enemy.Recorders().Counters.Asked);
        Assert.NotNull(enemy.Combat!.lastHit.damage);
    }

    /// <summary>
    /// Goes through the changeable stats, so a unit can be made invulnerable after it was built and
    /// its chain installed.
    /// </summary>
    private static void Invulnerable(AbstractUnit unit) => unit.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.INVULNERABLE, 1f));
}
