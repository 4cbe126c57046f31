/*
 * Pins down what a copied DamageObject owns and what it shares with its reference, for the copying
 * constructor and for CopyFrom on an object already used. The first tests edit a copy and look for
 * changes in the reference, and the reuse test compares a refilled object with a new copy.
 * Authored supplies a reference with a value set in each part, and WaitRecord is a reaction record
 * simple enough to change and compare. Two short tests at the end cover the damage type flags and
 * the hit box arithmetic.
 */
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

        // Each edit from here on goes through the copy; a part shared by mistake would carry it
        // back into the reference.
        var copy = new DamageObject(authored);
        copy.data.damage = 99f;
        copy.overridedData.isCrit = true;
        copy.data.prohibitedProperties.Add(UnitProperty.Laying);
        // The list belongs to the copy but its elements do not: this record stays out of the
        // authored list, whereas the change to seconds below reaches the authored record.
        copy.reactions.Reactions.Add(new WaitRecord());
        copy.effects.zoom.zoom = 5f;
        copy.attackTrigger.parameterName = "Punch";
        ((WaitRecord)copy.reactions.Reactions[0]).seconds = 3f;

        // The reference still has damage 12, one prohibited property, one reaction and zoom 2,
        // although the copy now has 99, two, two and 5.
        Assert.Equal((12f, false, 1, 1, 2f, ""), (authored.data.damage, authored.overridedData.isCrit, authored.data.prohibitedProperties.Count,
            authored.reactions.Reactions.Count, authored.effects.zoom.zoom, authored.attackTrigger.parameterName));
        // The value 3 was written through the copy's list, which proves that both lists hold the
        // same record. Code that needs different timings for one hit must therefore replace the
        // record, not edit it.
        Assert.Equal(3f, record.seconds);
        Assert.Same(authored.effects.effect, copy.effects.effect);
        Assert.Same(authored.effects.sound, copy.effects.sound);

        // Settings are the copy's own; their curves are read-only during a hit and shared.
        copy.effects.slowMotionConfig.duration = 4f;
        // The copy was set to 4 and the reference stays at 0, so the config object is duplicated
        // even though the curve inside it is shared.
        Assert.Equal(0f, authored.effects.slowMotionConfig.duration);
        Assert.Same(authored.effects.slowMotionConfig.scaleCurve, copy.effects.slowMotionConfig.scaleCurve);
        Assert.Same(authored.effects.zoom.zoomCurve, copy.effects.zoom.zoomCurve);
        Assert.Equal((4, true, UNITSTATE.KNOCKDOWN, SkillType.Attack, DamageType.Base | DamageType.Strong, 3),
            (copy.priority, copy.isPartOfWholeHit, copy.finalState, copy.skillInvoker, copy.data.type, copy.data.focus));
    }

    [Fact]
    public void A_reference_with_missing_parts_copies_to_defaults()
    {
        // Nulls every nested part, since an authored reference may lack them; the copy must end up
        // with usable default objects in their place.
        var authored = new DamageObject { data = null!, effects = null!, collider = null!, overridedData = null!, reactions = null!, attackTrigger = null! };
        var copy = new DamageObject(authored);
        Assert.Empty(copy.reactions.Reactions);
        Assert.Empty(copy.data.prohibitedProperties);
        Assert.Equal(("hitEffect", -1, true), (copy.effects.effect.tag, copy.effects.hitAnimationIndex, copy.effects.showFX));
    }

    /// <summary>
    /// Cases travel as names and the test builds the objects itself, so each run gets a new
    /// reference.
    /// </summary>
    public static TheoryData<string> References => new() { "authored", "missing parts" };

    /// <summary>A reused copy that held another hit becomes exactly what a new copy of the reference is.</summary>
    [Theory]
    [MemberData(nameof(References))]
    public void Copying_into_a_used_copy_matches_a_new_copy(string reference)
    {
        var authored = reference == "authored" ? Authored() : new DamageObject { data = null!, effects = null!, collider = null!, overridedData = null!, reactions = null!, attackTrigger = null! };
        // The reused object starts full and is then dirtied further. With the reference that lacks
        // parts, each of these values has to return to its default, not merely be left unwritten.
        var used = new DamageObject(Authored());
        used.data.damage = 50f;
        used.data.prohibitedProperties.Add(UnitProperty.Laying);
        used.overridedData.isCrit = true;
        used.effects.zoom.zoom = 9f;
        used.reactions.Reactions.Add(new WaitRecord());
        used.attackTrigger.parameterName = "Kick";
        used.collider.size = 7f;

        used.CopyFrom(authored);
        var fresh = new DamageObject(authored);

        // Serializing both objects compares the nested values in one step, so a leftover such as
        // damage 50 or the "Kick" trigger shows up as a text difference.
        Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(fresh), Newtonsoft.Json.JsonConvert.SerializeObject(used));
        Assert.Equal(fresh.reactions.Reactions, used.reactions.Reactions);
        Assert.Equal((fresh.inflictor, fresh.skill), (used.inflictor, used.skill));
        // JSON cannot tell a shared object from an equal duplicate, so sharing is checked by
        // reference. A reference without effects has nothing to share and skips this.
        if (authored.effects is { } effects)
        {
            Assert.Same(effects.effect, used.effects.effect);
            Assert.Same(effects.zoom.zoomCurve, used.effects.zoom.zoomCurve);
            Assert.Same(effects.slowMotionConfig.scaleCurve, used.effects.slowMotionConfig.scaleCurve);
        }
    }

    /// <summary>
    /// All the asked bits must be present: Strong alone does not satisfy Strong | KnockDown, as
    /// KnockDown is missing. Asking for None is met by any type.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Strong, DamageType.Strong | DamageType.KnockDown, false)]
    [InlineData(DamageType.Base | DamageType.Strong | DamageType.KnockDown, DamageType.Strong | DamageType.KnockDown, true)]
    [InlineData(DamageType.Base, DamageType.None, true)]
    public void ContainsType_needs_every_bit(DamageType type, DamageType asked, bool expected) =>
        Assert.Equal(expected, new DamageData { type = type }.ContainsType(asked));

    [Fact]
    public void The_hit_box_scales_and_faces_the_given_way()
    {
        // Width and height are 1.2 × 1.5 = 1.8 and depth is 1.2 × 2 = 2.4. The comparison allows a
        // small distance because these products are not exact in floating point.
        Assert.InRange(Vector3.Distance(new Vector3(1.8f, 1.8f, 2.4f), new DamageCollider { size = 1.5f }.GetSize(1.2f, 2f)), 0f, 1e-5f);
        // The scale of 2 applies to both offsets: 1 × 2 = 2 upwards and 0.5 × 2 = 1 along the
        // given direction, which points to negative x.
        Assert.Equal(new Vector3(-1f, 2f, 0f), new DamageCollider(0f, 1f, 0.5f).GetPosition(Vector3.Zero, 2f, -Vector3.UnitX));
    }

    /// <summary>
    /// Builds a new object and a new WaitRecord on each call, so two results share no record. The
    /// nested braces without "new" fill the parts that DamageObject creates for itself, and
    /// therefore rely on those not being null.
    /// </summary>
    private static DamageObject Authored()
    {
        var authored = new DamageObject
        {
            attackTrigger = { parameterName = "Punch", parameterValue = 2 },
            data = { type = DamageType.Base | DamageType.Strong, damage = 12f, focus = 3, prohibitedProperties = { UnitProperty.Dead } },
            collider = { size = 1.5f, height = 1f, forwardOffset = 0.5f },
            overridedData = { reaction = ReactionType.Wait, duration = 0.4f, isLast = true, disableDeath = true, comboIsFull = true },
            reactions = { Reactions = { new WaitRecord { seconds = 1f } } },
            inflictor = null,
            priority = 4,
            isPartOfWholeHit = true,
            finalState = UNITSTATE.KNOCKDOWN,
            skillInvoker = SkillType.Attack,
        };
        authored.effects.zoom.zoom = 2f;
        authored.effects.zoom.duration = 0.3f;
        authored.effects.slowMotionConfig.duration = 0.2f;
        authored.effects.slowMotion = true;
        authored.effects.hitAnimationIndex = 3;
        authored.effects.shakeCamera = 0.5f;
        return authored;
    }

    private sealed class WaitRecord : UnitReactionData
    {
        /// <summary>
        /// Being a public field, it is included in the JSON comparison.
        /// </summary>
        public float seconds;

        public override ReactionType Reaction => ReactionType.Wait;
    }
}
