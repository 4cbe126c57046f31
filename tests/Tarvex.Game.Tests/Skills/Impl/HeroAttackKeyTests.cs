using Tarvex.Engine.Input;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl;

/// <summary>
/// The whole path from the keyboard: the attack key through the shipped bindings, the hero's chooser and combo, his
/// sender chain and the thug's handler chain, down to the thug's health and reaction.
/// </summary>
public sealed class HeroAttackKeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Each_press_of_J_lands_one_hit_and_the_third_knocks_the_thug_down(int presses)
    {
        var first = Fight(presses);
        var again = Fight(presses);

        Assert.Equal(presses, first.Sent.Count);
        Assert.Equal(presses, first.Taken.Count);
        Assert.Equal(presses, first.HealthDrops.Count);
        Assert.All(first.Sent, d => Assert.Equal(first.Hero, d.inflictor));
        Assert.Equal(presses == 3, first.Taken[^1].data.ContainsType(DamageType.KnockDown));
        Assert.All(first.Taken.SkipLast(1), d => Assert.False(d.data.ContainsType(DamageType.KnockDown)));
        Assert.Equal(presses == 3, first.KnockedDown);

        // The same presses on a fresh boot play out frame for frame the same.
        Assert.Equal(first.HealthDrops, again.HealthDrops);
        Assert.Equal(first.HitFrames, again.HitFrames);
    }

    [Fact]
    public void Holding_J_for_the_hold_delay_breaks_the_first_punch_with_the_power_strike()
    {
        using var rig = new MeleeRig();
        var skills = rig.Hero.Combat!.ActiveSkills!.AllSkills;
        var strike = skills.OfType<PowerStrikeSkill>().Single();
        var holdFrames = (int)MathF.Ceiling(rig.Harness.Resolve<IInputManager>().States.HoldDelay * 60f);
        rig.Hero.IsActive = true;

        rig.Harness.Hold(Key.J);
        rig.Harness.RunFrame();
        var punch = skills.Single(s => s.Status == SkillStatus.Running);
        rig.Harness.RunUntil(() => strike.Status != SkillStatus.Inactive, holdFrames + 1, "the power strike");
        rig.Harness.Release(Key.J);
        rig.Harness.RunUntil(() => strike.Status != SkillStatus.Running, 600, "the power strike's end");

        Assert.Equal("velkor-punch-1_skill_AttackSkillModel", punch.Key);
        Assert.Equal((SkillStatus.Failed, SkillStatus.Success), (punch.Status, strike.Status));

        // The punch's blow lands before the hold is seen; every later one is the strike's.
        var hits = rig.Hits[0];
        Assert.Same(punch, hits[0].skill);
        Assert.True(hits.Count > 1, "the power strike landed nothing");
        Assert.All(hits.Skip(1), h => Assert.Same(strike, h.skill));
    }

    private static Outcome Fight(int presses)
    {
        using var rig = new MeleeRig();
        var hero = rig.Hero;
        var thug = rig.Thugs[0];
        var sent = new List<DamageObject>();
        var recorded = new UnitDamageSender(hero);
        recorded.AddSender(new RecordingSender(hero, sent));
        recorded.AddSender(hero.Combat!.DamageSender!.First!);
        hero.Combat.SetDamageSender(recorded);

        // The level activates the hero when the fight starts; there is no level here.
        hero.IsActive = true;
        var health = thug.StatsManager!.Health!;
        var drops = new List<float>();
        var hitFrames = new List<long>();
        var knockedDown = false;
        var last = health.CurrentHp;
        var taken = rig.Hits[0];

        bool Watch(int hits)
        {
            if (health.CurrentHp < last)
            {
                drops.Add(last - health.CurrentHp);
                hitFrames.Add(rig.Harness.Frame);
                last = health.CurrentHp;
            }

            knockedDown |= thug.StatsManager!.IsKnockDowned;
            return taken.Count == hits;
        }

        for (var i = 0; i < presses; i++)
        {
            rig.Harness.Press(Key.J);
            var hits = i + 1;
            rig.Harness.RunUntil(() => Watch(hits), 600, $"hit {hits}");
        }

        // Long enough for a further hit, had one been asked for, and for the knockdown to play.
        rig.Harness.RunUntil(
            () =>
            {
                Watch(-1);
                return hero.Combat.ActiveSkills!.AllSkills.All(s => s.Status != SkillStatus.Running);
            },
            600,
            "the combo's end");
        for (var i = 0; i < 60; i++)
        {
            rig.Harness.RunFrame();
            Watch(-1);
        }

        return new Outcome(hero, sent, new List<DamageObject>(taken), drops, hitFrames, knockedDown);
    }

    private sealed record Outcome(AbstractUnit Hero, List<DamageObject> Sent, List<DamageObject> Taken, List<float> HealthDrops, List<long> HitFrames, bool KnockedDown);

    /// <summary>Records each hit the hero's sender chain starts on, then passes it on.</summary>
    private sealed class RecordingSender(AbstractUnit unit, List<DamageObject> sent) : LinearDamageSender(unit)
    {
        protected override void ExecuteReceiveDamageStep(DamageSenderArguments args) => sent.Add(new DamageObject(args.receivedDamage!));
    }
}
