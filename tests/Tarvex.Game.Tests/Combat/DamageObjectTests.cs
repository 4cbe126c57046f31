using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Combat;

public sealed class DamageObjectTests
{
    [Fact]
    public void A_copy_is_independent_except_for_reaction_records_selectors_and_curves()
    {
        var record = new WaitRecord { seconds = 1f };
        var authored = new DamageObject
        {
            data = { type = DamageType.Base | DamageType.Strong, damage = 12f, focus = 3, prohibitedProperties = { UnitProperty.Dead } },
            reactions = { Reactions = { record } },
            priority = 4,
            isPartOfWholeHit = true,
            finalState = UNITSTATE.KNOCKDOWN,
            skillInvoker = SkillType.Attack,
        };
        authored.effects.zoom.zoom = 2f;

        var copy = new DamageObject(authored);
        copy.data.damage = 99f;
        copy.overridedData.isCrit = true;
        copy.data.prohibitedProperties.Add(UnitProperty.Laying);
        copy.reactions.Reactions.Add(new WaitRecord());
        copy.effects.zoom.zoom = 5f;
        copy.attackTrigger.parameterName = "Punch";
        ((WaitRecord)copy.reactions.Reactions[0]).seconds = 3f;

        Assert.Equal((12f, false, 1, 1, 2f, ""), (authored.data.damage, authored.overridedData.isCrit, authored.data.prohibitedProperties.Count,
            authored.reactions.Reactions.Count, authored.effects.zoom.zoom, authored.attackTrigger.parameterName));
        Assert.Equal(3f, record.seconds);
        Assert.Same(authored.effects.effect, copy.effects.effect);
        Assert.Same(authored.effects.sound, copy.effects.sound);

        // Settings are the copy's own; their curves are read-only during a hit and shared.
        copy.effects.slowMotionConfig.duration = 4f;
        Assert.Equal(0f, authored.effects.slowMotionConfig.duration);
        Assert.Same(authored.effects.slowMotionConfig.scaleCurve, copy.effects.slowMotionConfig.scaleCurve);
        Assert.Same(authored.effects.zoom.zoomCurve, copy.effects.zoom.zoomCurve);
        Assert.Equal((4, true, UNITSTATE.KNOCKDOWN, SkillType.Attack, DamageType.Base | DamageType.Strong, 3),
            (copy.priority, copy.isPartOfWholeHit, copy.finalState, copy.skillInvoker, copy.data.type, copy.data.focus));
    }

    [Fact]
    public void A_reference_with_missing_parts_copies_to_defaults()
    {
        var authored = new DamageObject { data = null!, effects = null!, collider = null!, overridedData = null!, reactions = null!, attackTrigger = null! };
        var copy = new DamageObject(authored);
        Assert.Empty(copy.reactions.Reactions);
        Assert.Empty(copy.data.prohibitedProperties);
        Assert.Equal(("hitEffect", -1, true), (copy.effects.effect.tag, copy.effects.hitAnimationIndex, copy.effects.showFX));
    }

    [Theory]
    [InlineData(DamageType.Strong, DamageType.Strong | DamageType.KnockDown, false)]
    [InlineData(DamageType.Base | DamageType.Strong | DamageType.KnockDown, DamageType.Strong | DamageType.KnockDown, true)]
    [InlineData(DamageType.Base, DamageType.None, true)]
    public void ContainsType_needs_every_bit(DamageType type, DamageType asked, bool expected) =>
        Assert.Equal(expected, new DamageData { type = type }.ContainsType(asked));

    [Fact]
    public void The_hit_box_scales_and_faces_the_given_way()
    {
        Assert.InRange(Vector3.Distance(new Vector3(1.8f, 1.8f, 2.4f), new DamageCollider { size = 1.5f }.GetSize(1.2f, 2f)), 0f, 1e-5f);
        Assert.Equal(new Vector3(-1f, 2f, 0f), new DamageCollider(0f, 1f, 0.5f).GetPosition(Vector3.Zero, 2f, -Vector3.UnitX));
    }

    private sealed class WaitRecord : UnitReactionData
    {
        public float seconds;

        public override ReactionType Reaction => ReactionType.Wait;
    }
}
