/*
 * Plays the hero's power strike and ultimate against thugs in a MovesRig and reads the damages
 * recorded for each thug to see which attack landed, on whom and in what order. The hero is turned
 * towards the thugs first, then IsAvailable is asked, then Use starts the skill, and frames run
 * until its status leaves Running. The power strike is rebuilt from shipped data with a shortened
 * combo. The ultimate is the hero's own skill, paid for from the attackPower resource, and is
 * started both directly and by its key.
 */
using System.Numerics;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Tests.Skills.Impl.Melee;

/// <summary>The hero's shipped power strike and ultimate on shipped thugs, hits landing on the clips' own events.</summary>
public sealed class PowerStrikeAndUltimateTests
{
    /// <summary>
    /// The hero stands at a smaller X than the thugs, and DIRECTION.Left is the facing that looks
    /// towards larger X, so each test turns him that way before using a skill.
    /// </summary>
    private static readonly Vector3 HeroAt = new(-0.9f, 0f, 0f);

    /// <summary>
    /// Cutting the combo to two or three attacks shows that the hit number follows the list and not
    /// a fixed count.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Hit_k_of_the_power_strike_deals_attack_k(int attacks)
    {
        using var rig = new MovesRig(HeroAt, ("enemy-thug", new Vector3(0f, 0f, 0f)), ("enemy-thug", new Vector3(0.2f, 0f, 0.3f)));
        MovesRig.Face(rig.Hero, DIRECTION.Left);
        var shipped = MovesRig.SkillOf<PowerStrikeSkill>(rig.Hero, "velkor-power-strike").Data;
        // A separate model with its own attack list leaves the shipped combo at full length,
        // though the attack entries in it are the shipped objects themselves.
        var model = new PowerStrikeSkillModel
        {
            key = "power-strike-test",
            usageRange = shipped.usageRange,
            disableOutOfRangeAttack = true,
            combo = new ComboModel { optimalUsageDistance = shipped.combo!.optimalUsageDistance, attacks = shipped.combo.attacks.Take(attacks).ToList() },
        };
        var skill = new PowerStrikeSkill(rig.Hero, model, model.combo);

        Assert.True(skill.IsAvailable());
        skill.Use();
        Assert.Equal(SkillStatus.Success, rig.RunToEnd(skill));

        // The first blow goes to the offered target alone; every later hit is an area hit with its own attack.
        var target = rig.Hits[0];
        var other = rig.Hits[1];
        // With three attacks the offered target takes 0, 1, 2 and the thug beside it takes 1, 2.
        // With two attacks they take 0, 1 and only 1.
        Assert.Equal(Enumerable.Range(0, attacks), target.Select(h => h.attackTrigger.parameterValue));
        Assert.Equal(Enumerable.Range(1, attacks - 1), other.Select(h => h.attackTrigger.parameterValue));
        Assert.Equal(model.combo.attacks.Select(a => a.data.damage), target.Select(h => h.data.damage));
        // The index must be back at 0 after the run, so the next use starts from the first attack.
        Assert.Equal(0, skill.CurrentAttackIndex);
        Assert.Equal(UNITSTATE.IDLE, rig.Hero.State!.State);
    }

    /// <summary>
    /// At the price of 65 the rows stand for 65 in hand, which leaves 0, then 64, which is refused,
    /// and 75, which leaves 10.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(-1, false, -1)]
    [InlineData(10, true, 10)]
    public void The_ultimate_is_offered_at_its_exact_price_and_spends_it(int aboveThePrice, bool offered, int left)
    {
        using var rig = new MovesRig(HeroAt, ("enemy-thug", new Vector3(0f, 0f, 0f)));
        MovesRig.Face(rig.Hero, DIRECTION.Left);
        var skill = MovesRig.SkillOf<UltimateSkill>(rig.Hero, "velkor-ultimate");
        var resources = rig.Hero.StatsManager!.Resources!;
        var power = resources.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower);
        resources.ResourceOperations.Set(UnitResourcesList.attackPower, skill.Price + aboveThePrice);

        Assert.Equal(65, skill.Price);
        Assert.Equal(offered, skill.IsAvailable());
        if (!offered)
        {
            // Asking for availability must not cost anything: a refused ultimate leaves the amount
            // as it was set.
            Assert.Equal(skill.Price + aboveThePrice, power.CurrentValue);
            return;
        }

        skill.Use();
        // Read before any frame runs, so the price has to be taken within Use and not when a hit
        // lands.
        Assert.Equal(left, power.CurrentValue);
        Assert.Equal(SkillStatus.Success, rig.RunToEnd(skill));

        // Every attack once, in order, without input, each an area hit reported as the ultimate.
        var hits = rig.Hits[0];
        Assert.Equal(new[] { 0, 1, 2 }, hits.Select(h => h.attackTrigger.parameterValue));
        // These damages carry the skill type but a null skill, so code that receives them has to
        // recognise the ultimate by skillInvoker.
        Assert.All(hits, h => Assert.Equal((SkillType.Ultimate, (IActiveSkill?)null, rig.Hero), (h.skillInvoker, h.skill, h.inflictor)));
        Assert.Equal(new[] { false, false, true }, hits.Select(h => h.overridedData.isLast));
        Assert.Equal((0, UNITSTATE.IDLE), (skill.CurrentAttackIndex, rig.Hero.State!.State));
    }

    [Theory]
    [InlineData(65, true)]
    [InlineData(64, false)]
    public void The_ultimate_key_starts_the_ultimate_only_with_its_price_in_hand(int power, bool starts)
    {
        using var rig = new MovesRig(HeroAt, ("enemy-thug", new Vector3(0f, 0f, 0f)));
        MovesRig.Face(rig.Hero, DIRECTION.Left);
        // This test goes through the key and the hero's own choice of skill, so he is made active
        // first; the tests that call Use directly do without it.
        rig.Hero.IsActive = true;
        var skill = MovesRig.SkillOf<UltimateSkill>(rig.Hero, "velkor-ultimate");
        var resources = rig.Hero.StatsManager!.Resources!;
        resources.ResourceOperations.Set(UnitResourcesList.attackPower, power);

        // The fatalities come first in the hero's order and would take the thug; without them the ultimate goes.
        foreach (var id in new[] { "velkor-fatality", "velkor-fatality-launcher" })
            rig.Hero.Combat!.ActiveSkills!.Remove(SkillsContent.ResolveModel<ActiveSkillModel>(rig.Content, SkillsContent.Models, id, "(test)", "model"));
        rig.Harness.Press(Tarvex.Engine.Input.Key.Space);

        // No frames are run here after the press, so the skill must already be running when Press
        // returns.
        Assert.Equal(starts, skill.Status == SkillStatus.Running);
        // With 65 in hand the start leaves 0, and with 64 nothing is spent.
        Assert.Equal(starts ? 0 : power, resources.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue);
    }
}
