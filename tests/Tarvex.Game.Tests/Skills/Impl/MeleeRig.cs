using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai.LongAttacks;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl;

/// <summary>The shipped hero and thugs on a headless harness, with every hit a thug takes recorded after its handler chain.</summary>
public sealed class MeleeRig : ShippedUnitsRig
{
    public MeleeRig(int thugs = 1)
        : base(new Vector2(-50f, 50f))
    {
        Hero = SpawnHero(new Vector3(-0.9f, 0, 0));
        HeroHits = RecordHits(Hero);
        for (var i = 0; i < thugs; i++)
        {
            // The thugs are targets here: their trees would start fighting the hero and take the hits' outcomes over.
            var thug = AddEnemy("enemy-thug", new Vector3(0, 0, i * 0.3f), Hero);
            Thugs.Add(thug);
            Hits.Add(RecordHits(thug));
        }

        // The level sets the lane's layers up; there is no level here.
        foreach (var unit in Thugs.Append(Hero))
        {
            unit.Movement!.UseLaneLayers();
        }

        Harness.RunFrames(5);
    }

    public AbstractUnit Hero { get; }

    public List<AbstractUnit> Thugs { get; } = new();

    /// <summary>Per thug, the damages it took, as its chain saw them.</summary>
    public List<List<DamageObject>> Hits { get; } = new();

    /// <summary>The damages the hero took.</summary>
    public List<DamageObject> HeroHits { get; }

    /// <summary>The animator states the hero's skin went through, one entry per change.</summary>
    public List<string> States { get; } = new();

    /// <summary>A shipped hero model made into the hero's skill, as his manager would.</summary>
    public ActiveAttackSkill HeroSkill(string model = "velkor-punch")
    {
        var data = SkillsContent.ResolveModel<AttackSkillModel>(Content, SkillsContent.Models, model, "(test)", "model");
        return new ActiveAttackSkill(Hero, data, data.combo);
    }

    /// <summary>Runs frames, recording the hero's animator states, until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600)
    {
        Harness.RunUntil(() =>
        {
            var state = Hero.UnitAnimator!.Anim!.GetCurrentStateName();
            if (state is not null && (States.Count == 0 || States[^1] != state))
            {
                States.Add(state);
            }

            return condition();
        }, maxFrames, what);
    }
}

/// <summary>A hit window a test drives: each unit it "catches" reports on its own, as the trigger contacts do.</summary>
public sealed class TestLongAttack : AbstractLongAttack
{
    public DamageObject? Open => LastDamage;
}
