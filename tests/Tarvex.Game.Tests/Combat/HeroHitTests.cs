/*
 * Runs one hero hit against one enemy through the hero's DamageSender and checks what it leaves
 * behind: both units' health, the hero's attack power, the combat messages, the stored targets and
 * the log of links in order. Stats, attack power and health are prepared before CheckForHit so
 * that the critical hit, the focus gain and the heal each leave a number to check.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat;
using Tarvex.Game.Flow;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Tests.Combat;

public sealed class HeroHitTests : IDisposable
{
    private readonly CombatFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_hero_hit_runs_the_shipped_chain_in_order()
    {
        var hero = _fixture.Hero(
            new Stat(StatsUtility.CRIT_CHANCE, 100f), new Stat(StatsUtility.CRIT_VALUE, 0.5f),
            new Stat(StatsUtility.VAMPIRISM_CHANCE, 100f), new Stat(StatsUtility.VAMPIRISM_VALUE, 0.5f));
        // The 5 focus of the jab has to be added before the multiplier is chosen, which is why
        // AttackPowerDamageSender comes before FocusMultiplierDamageSender in the expected log.
        hero.StatsManager!.Resources!.ResourceOperations.Set(UnitResourcesList.attackPower, 60);
        // The hero must be wounded for the heal to show: 50 left plus 9 healed gives the 59
        // checked below.
        hero.StatsManager.Health!.SubstractHealth(50f);
        hero.Combat!.DamageSender!.IsLogging = true;
        var enemy = _fixture.Enemy("thug", new Vector3(1.2f, 0f, 0f));
        _fixture.Rolls.Add(99, 99);
        var jab = new DamageObject { data = { damage = 10f, focus = 5 }, collider = new DamageCollider(2f, 1f, 1f) };

        var targets = hero.Combat.CheckForHit(jab);

        // 60 + 5 attack power puts the hit in the 1.2 band: 10 → 12, crit × 1.5 → 18, half of it healed.
        Assert.Equal(82, CombatFixture.Health(enemy));
        Assert.Equal(65, CombatFixture.AttackPower(hero));
        Assert.Equal(59, CombatFixture.Health(hero));
        // The comparison is sensitive to order: the focus message must come before the vampirism
        // one.
        Assert.Equal([(CombatMessageType.Focus, 5), (CombatMessageType.Vampirism, 9)], _fixture.Messages.Messages.Select(m => (m.Type, m.Value)).ToArray());
        Assert.Same(targets, hero.Combat.lastAttack.targets);
        Assert.True(Assert.Single(CombatFixture.Received(enemy).Hits).overridedData.isCrit);
        Assert.Equal(
            "<color=#00FF00>Unit hero send damage</color>\nStarted LogDamageSender\nFirst receiver executed\nStarted AnimatorDamageSender\n"
            + "Started AttackPowerDamageSender\nStarted CalculationsDamageSender\nStarted FocusMultiplierDamageSender\nStarted CritDamageSender\n"
            + "Started VampirismDamageSender\nStarted StoreLastTargetDamageSender\nStarted HitDamageSender\n",
            hero.Combat.DamageSender.LastLogs);
    }
}
