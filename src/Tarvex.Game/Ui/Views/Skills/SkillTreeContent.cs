/*
 * Declares how the skill tree's file is read into SkillTreeTunables and the limits its values must
 * meet; the rule names are strings that match the field names there, so both must be renamed
 * together.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The skill tree's distances (content/ui/skill-tree.json), each held to a range before the tree lays anything out.</summary>
public static class SkillTreeContent
{
    /// <summary>
    /// A verticalLimit of 0 is workable for the layout: the nodes of a spread tier then share
    /// height 0.
    /// </summary>
    public static readonly ContentKind<SkillTreeTunables> Kind = ContentKind<SkillTreeTunables>.File("skill tree", "ui", "skill-tree.json",
        static (reader, json, file) => reader.Parse<SkillTreeTunables>(json, file)).With(
        ContentRule.Above("nodeSize", 0, 400, required: true),
        ContentRule.Range("initialHorizontalOffset", 0, 2000, required: true),
        ContentRule.Above("horizontalOffset1", 0, 2000, required: true),
        ContentRule.Above("horizontalOffset2", 0, 2000, required: true),
        ContentRule.Above("horizontalOffset3", 0, 2000, required: true),
        ContentRule.Range("verticalLimit", 0, 2000, required: true),
        ContentRule.Range("rightMargin", 0, 2000, required: true),
        ContentRule.Above("linkWidth", 0, 64, required: true));

    public static readonly ContentId<SkillTreeTunables> Id = new("skill-tree");
}
