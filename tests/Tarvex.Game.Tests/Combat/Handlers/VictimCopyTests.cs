/*
 * Checks that a damage object a unit has stored from one hit is not overwritten by the hits that
 * follow. Each test sends fresh damages through TakeHit, keeps a reference to what the victim
 * stored, sends more hits and reads the kept reference again. The three cases are hits that land,
 * hits refused because of a prohibited property, and a hit that was dodged.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Game.Tests.Combat.Handlers;

/// <summary>A victim reuses its copies of the hits it takes; what still holds a copy must keep seeing its own hit.</summary>
public sealed class VictimCopyTests
{
    private static DamageObject Hit(AbstractUnit inflictor, float damage) =>
        new() { inflictor = inflictor, skillInvoker = SkillType.Attack, priority = 10, data = { damage = damage } };

    [Fact]
    public void Each_landed_hit_is_the_last_hit_with_its_own_values_and_never_takes_the_place_of_the_one_before()
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 2f, DIRECTION.Right, 100f);
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 500f);
        DamageObject? before = null;
        for (var i = 1; i <= 6; i++)
        {
            // The damage doubles as the hit's identity: hit 3 must leave 3 in lastHit, in a
            // different object from the one hit 2 left there. Comparing only with the object just
            // before leaves room for an older copy to come round again.
            enemy.TakeHit(Hit(hero, i));

            var last = enemy.Combat!.lastHit.damage!;
            Assert.Equal(i, last.data.damage);
            Assert.NotSame(before, last);
            before = last;
        }
    }

    [Fact]
    public void A_last_hit_keeps_its_values_while_later_hits_are_turned_away_before_they_are_stored()
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 2f, DIRECTION.Right, 100f);
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 500f);
        enemy.TakeHit(Hit(hero, 7f));
        var stored = enemy.Combat!.lastHit.damage!;
        // InAir is applied after the 7-damage hit has landed, so it refuses just the four later
        // hits, which list it as prohibited.
        enemy.Properties.Apply(UnitProperty.InAir);

        for (var i = 0; i < 4; i++)
        {
            var turnedAway = Hit(hero, 50f);
            turnedAway.data.prohibitedProperties.Add(UnitProperty.InAir);
            enemy.TakeHit(turnedAway);
        }

        // The reference check alone would miss a stored copy rewritten in place, so its values are
        // compared too.
        Assert.Same(stored, enemy.Combat.lastHit.damage);
        Assert.Equal((7f, hero), (stored.data.damage, stored.inflictor));
    }

    [Fact]
    public void A_dodged_hit_keeps_its_values_for_the_evasion_while_later_hits_land()
    {
        using var f = new HandlerFixture();
        var hero = f.Unit("hero", UnitType.Player, 2f, DIRECTION.Right, 100f);
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 500f, new Stat(StatsUtility.EVASION_CHANCE, 100f));
        f.Rolls.Add(99, 0);
        var dodged = Hit(hero, 10f);
        dodged.effects.evasionIndex = 2;
        enemy.TakeHit(dodged);
        var evasion = enemy.Recorders().Reactions.Started.SelectMany(l => l).OfType<EvadeReactionData>().Single();
        // From here the hits land: the final check finds the fourth one, with damage 4, in lastHit
        // while the evasion still holds 10.
        enemy.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.EVASION_CHANCE, 0f));

        for (var i = 1; i <= 4; i++)
        {
            f.Rolls.Add(0, 0);
            enemy.TakeHit(Hit(hero, i));
        }

        Assert.Equal((10f, 2), (evasion.damageForEvade.data.damage, evasion.damageForEvade.effects.evasionIndex));
        Assert.Equal(4f, enemy.Combat!.lastHit.damage!.data.damage);
    }
}
