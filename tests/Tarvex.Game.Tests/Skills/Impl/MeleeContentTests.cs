using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl;

/// <summary>The melee check over a copy of the shipped content with one file broken.</summary>
public sealed class MeleeContentTests : ShippedContentCopyTests
{
    public MeleeContentTests()
        : base("tarvex-melee-")
    {
    }

    public static TheoryData<string, string, string, string, string> Broken => new()
    {
        // A thug's second hit names an index its animator has no clip for.
        { "skills/combos/thug-jab-jab.combo.json", "\"parameterValue\": 6", "\"parameterValue\": 16", "attacks[1].attackTrigger", "has no index 16 of trigger \"Attack\"" },

        // A hero level combo, reached only through the decoder, names a trigger no animator has.
        { "skills/combos/velkor-punch-3.combo.json", "\"parameterName\": \"Attack\"", "\"parameterName\": \"Uppercut\"", "attacks[0].attackTrigger", "has no trigger \"Uppercut\"" },

        // The hero's list model with its combo written inline.
        { "skills/velkor-punch.skill.json", "\"combo\": \"velkor-punch\"", "\"combo\": { \"attacks\": [ { \"attackTrigger\": { \"parameterName\": \"Roundhouse\" } } ] }", "combo.attacks[0].attackTrigger", "has no trigger \"Roundhouse\"" },

        // A melee model naming a combo that is not there.
        { "skills/velkor-punch-2.skill.json", "\"combo\": \"velkor-punch-2\"", "\"combo\": \"velkor-punch-9\"", "combo", "no combo \"velkor-punch-9\"" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_combo_trigger_the_unit_s_animator_lacks_is_reported_with_its_file_and_field(string file, string from, string to, string field, string reason)
    {
        Break(file, from, to);

        var report = new ContentValidator().Register(new MeleeSkillsContentCheck()).Validate(new ContentSet(Root));

        var problem = Assert.Single(report.Problems);
        Assert.Equal((file, field), (problem.File, problem.Path));
        Assert.Contains(reason, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_units_play_their_combos_from_their_skill_lists()
    {
        var content = new ContentSet(ShippedContent.Root);

        // The lists also carry the units' other moves; each has exactly one plain melee combo.
        var hero = SkillsContent.GetList(content, "velkor").activeSkills.Single(c => c.skillModel?.GetType() == typeof(AttackSkillModel));
        var thug = SkillsContent.GetList(content, "enemy-thug").activeSkills.Single(c => c.combo is not null);
        var brute = SkillsContent.GetList(content, "enemy-brute").activeSkills.Single(c => c.combo is not null);

        var heroModel = Assert.IsType<AttackSkillModel>(hero.skillModel);
        Assert.Equal(("Attack", ButtonState.PRESS, 3, 3), (hero.family, heroModel.useButtonTrigger, hero.attackSeriesCount, heroModel.combo!.attacks.Count));
        Assert.True(heroModel.combo.attacks[^1].data.ContainsType(DamageType.KnockDown));
        Assert.Equal((2, new System.Numerics.Vector2(0.5f, 1.5f)), (thug.combo!.attacks.Count, thug.combo.optimalUsageDistance));
        Assert.True(Assert.Single(brute.combo!.attacks).data.ContainsType(DamageType.Strong | DamageType.KnockDown));
        Assert.True(new ContentValidator().Register(new MeleeSkillsContentCheck()).Validate(content).IsClean);
    }
}
