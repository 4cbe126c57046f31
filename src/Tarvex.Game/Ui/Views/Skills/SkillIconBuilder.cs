using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The shared skill icon widget, filling a node of a tree node or of the details panel.</summary>
public static class SkillIconBuilder
{
    public static SkillIconView Build(RectTransform node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var icon = node.World.Instantiate(new SkillIconTemplate(), null, node.Transform);
        var rect = icon.RectTransform();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return icon.GetComponent<SkillIconView>()!;
    }
}
