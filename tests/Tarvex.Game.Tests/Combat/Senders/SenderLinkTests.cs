/*
 * Checks the damage sender links one at a time: a test builds a hero with chosen stats, asks a
 * factory for a chain holding the link and compares the outcome with fixed numbers. CombatFixture
 * supplies the heroes and enemies, takes the rolls queued for the links and records the messages.
 * Links that change the damage go through Send, which adds HitDamageSender so that the result can
 * be read from the enemy. Links that change the hero are checked on the hero's attack power or
 * health and on the messages. Rolls have to be queued before the chain runs.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Flow;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Tests.Combat.Senders;

/// <summary>Each link's rule on a chain of that link alone (after the log head), against one enemy.</summary>
public sealed class SenderLinkTests : IDisposable
{
    /// <summary>
    /// Two attack power bands, with the borders written low to high in the first and high to low in
    /// the second, so both orders have to work. They share the border 0.5, which makes their order
    /// in the list decide the multiplier at a power of 50.
    /// </summary>
    private readonly CombatFixture _fixture = new(new FocusMultiplicationConfig
    {
        FocusMultiplications =
        [
            new FocusMultiplication { Multiplication = 1.1f, FocusBordes = new Vector2(0f, 0.5f) },
            new FocusMultiplication { Multiplication = 1.3f, FocusBordes = new Vector2(1f, 0.5f) },
        ],
    });

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Exact halves separate rounding to even from rounding away from zero: 13 × 1.5 = 19.5 goes up
    /// to 20, while 15 × 1.5 = 22.5 goes down to 22, where the other rule would give 23. The same
    /// holds below zero, where -2.5 becomes -2.
    /// </summary>
    [Theory]
    [InlineData(13f, 1.5f, 20f)]
    [InlineData(15f, 1.5f, 22f)]
    [InlineData(2.5f, 1f, 2f)]
    [InlineData(3.5f, 1f, 4f)]
    [InlineData(-2.5f, 1f, -2f)]
    [InlineData(10f, 0f, 0f)]
    public void The_multiplier_rounds_half_to_even(float damage, float multiplier, float expected)
    {
        var hero = _fixture.Hero(new Stat(StatsUtility.BASE_DAMAGE_MULTIPLIER, multiplier));
        Assert.Equal(expected, Send(hero, "CalculationsDamageSender", damage).data.damage);
    }

    /// <summary>
    /// Equality counts as a crit, so a chance of 50 lands on roll 50 and misses on 51, and a chance
    /// of 0 still lands on roll 0. The crit value of 0.5 adds half the damage: 20 becomes 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(50f, 51, false)]
    [InlineData(50f, 50, true)]
    [InlineData(99f, 99, true)]
    public void A_crit_lands_when_the_chance_reaches_the_roll(float chance, int roll, bool crits)
    {
        var hero = _fixture.Hero(new Stat(StatsUtility.CRIT_CHANCE, chance), new Stat(StatsUtility.CRIT_VALUE, 0.5f));
        _fixture.Rolls.Add(roll);
        var hit = Send(hero, "CritDamageSender", 20f);
        Assert.Equal((crits, crits ? 30f : 20f), (hit.overridedData.isCrit, hit.data.damage));
        // Exactly one roll may be asked for, with the bounds 0 and 100; a second draw would make
        // Single fail.
        Assert.Equal((0, 100), Assert.Single(_fixture.Rolls.Asked));
    }

    /// <summary>
    /// Power 64 is 0.64, inside the second band only, so 10 × 1.3 = 13. Power 50 is 0.5, on the
    /// border of both, and the earlier band gives 11. Power 0 has to leave the 10 unchanged.
    /// </summary>
    [Theory]
    [InlineData(64, 13f)]
    [InlineData(50, 11f)]
    [InlineData(100, 13f)]
    [InlineData(0, 10f)]
    public void The_first_band_holding_attack_power_over_100_multiplies(int attackPower, float expected)
    {
        var hero = _fixture.Hero();
        hero.StatsManager!.Resources!.ResourceOperations.Set(Tarvex.Game.Units.Stats.Resources.UnitResourcesList.attackPower, attackPower);
        Assert.Equal(expected, Send(hero, "FocusMultiplierDamageSender", 10f).data.damage, 4);
    }

    /// <summary>
    /// Focus 10 with the 0.25 bonus makes 12.5, expected as 12; a full combo adds another 0.5,
    /// making 17.5, expected as 17. Three targets earn one share when no count is bound, but two
    /// shares, 24, with a count of 2. From 95 the resource stops at 100 while the message keeps the
    /// full 12.
    /// </summary>
    public static TheoryData<int, int, bool, int, int, int> AttackPowerCases => new()
    {
        // targets, starting attack power, combo full, senders count bound (0: unbound), expected attack power, message
        { 1, 0, false, 0, 12, 12 },
        { 3, 0, false, 0, 12, 12 },
        { 1, 95, false, 0, 100, 12 },
        { 1, 0, true, 0, 17, 17 },
        { 3, 0, false, 2, 24, 24 },
        { 0, 0, false, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(AttackPowerCases))]
    public void Attack_power_is_earned_per_target_up_to_the_count(int targets, int start, bool comboFull, int count, int expected, int message)
    {
        var factory = count > 0 ? CountedFactory(count) : _fixture.Factory;
        var hero = _fixture.Hero(new Stat(StatsUtility.ATTACK_POWER_HEALTH_BONUS_SCALER, 0.25f), new Stat(StatsUtility.ATTACK_POWER_COMBO_BONUS_SCALER, 0.5f));
        hero.StatsManager!.Resources!.ResourceOperations.Set(Tarvex.Game.Units.Stats.Resources.UnitResourcesList.attackPower, start);
        var chain = factory.CreateChain(hero, ["AttackPowerDamageSender"]);
        var damage = new DamageObject { data = { focus = 10 }, overridedData = { comboIsFull = comboFull } };
        chain.SendDamage(damage, Enumerable.Range(0, targets).Select(i => (AbstractUnit)_fixture.Enemy("e" + i, Vector3.Zero)).ToList());

        Assert.Equal(expected, CombatFixture.AttackPower(hero));
        Assert.Equal(message == 0 ? [] : [(CombatMessageType.Focus, message)], _fixture.Messages.Messages.Select(m => (m.Type, m.Value)).ToArray());
    }

    /// <summary>
    /// With a value of 0.5, damage of 20 heals 10, and a roll equal to the chance still heals.
    /// Damage of -20 passes its roll but gains 0 instead of costing the hero health.
    /// </summary>
    public static TheoryData<float, int, float, int, int> VampirismCases => new()
    {
        // damage, roll, chance, targets, expected health gain
        { 20f, 30, 30f, 1, 10 },
        { 20f, 31, 30f, 1, 0 },
        { -20f, 0, 100f, 1, 0 },
        { 20f, 0, 100f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(VampirismCases))]
    public void Vampirism_heals_a_share_of_the_damage_never_of_a_negative_one(float damage, int roll, float chance, int targets, int gain)
    {
        var hero = _fixture.Hero(new Stat(StatsUtility.VAMPIRISM_CHANCE, chance), new Stat(StatsUtility.VAMPIRISM_VALUE, 0.5f));
        // The hero is hurt first so that healing has room to show; the check below counts up from
        // the remaining 50.
        hero.StatsManager!.Health!.SubstractHealth(50f);
        // Without a target the link must not roll, so nothing is queued. In the other cases the
        // check for zero remaining rolls proves that the queued one was used.
        if (targets > 0)
        {
            _fixture.Rolls.Add(roll);
        }

        var victims = Enumerable.Range(0, targets).Select(i => (AbstractUnit)_fixture.Enemy("e" + i, Vector3.Zero)).ToList();
        _fixture.Factory.CreateChain(hero, ["VampirismDamageSender"]).SendDamage(new DamageObject { data = { damage = damage } }, victims);

        Assert.Equal(50 + gain, CombatFixture.Health(hero));
        Assert.Equal(0, _fixture.Rolls.Remaining);
        // A heal of 0 is still announced: damage of -20 with a passed roll expects a Vampirism
        // message of value 0, while a failed roll expects no message.
        var healed = chance >= roll && targets > 0;
        Assert.Equal(healed ? [(CombatMessageType.Vampirism, gain)] : [], _fixture.Messages.Messages.Select(m => (m.Type, m.Value)).ToArray());
    }

    /// <summary>
    /// Builds a factory in a container of its own, where the bound integer supplies the senders
    /// count. It shares the fixture's config and message receiver, so what its chains announce
    /// still lands in the list the test reads.
    /// </summary>
    private Game.Combat.Damage.Senders.DamageSendersFactory CountedFactory(int count)
    {
        var container = new Platform.Di.DiContainer(_fixture.Host.World);
        container.Bind<Common.Utility.Config.IConfigProviderService>().FromInstance(_fixture.Config);
        container.Bind<ICombatMessagesReceiver>().FromInstance(_fixture.Messages);
        container.Bind<int>().FromInstance(count);
        container.Build();
        return container.Instantiate<Game.Combat.Damage.Senders.DamageSendersFactory>();
    }

    /// <summary>Sends through a chain of the one link and answers the copy the enemy received.</summary>
    private DamageObject Send(AbstractUnit hero, string link, float damage)
    {
        var enemy = _fixture.Enemy("enemy", Vector3.Zero);
        // HitDamageSender closes the chain because it is the step that delivers the damage to the
        // enemy, where the result is read back.
        _fixture.Factory.CreateChain(hero, [link, "HitDamageSender"]).SendDamage(new DamageObject { data = { damage = damage } }, [enemy]);
        return Assert.Single(CombatFixture.Received(enemy).Hits);
    }
}
