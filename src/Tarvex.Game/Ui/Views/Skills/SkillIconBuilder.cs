using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The skill icon widget inside a tree node or the details panel.</summary>
public static class SkillIconBuilder
{
    public static SkillIconView Build(RectTransform node)
    {
        var view = node.SceneObject.AddComponent<SkillIconView>();
        view.SkillIcon = StyledUi.Icon(node, "skill-unknown");
        return view;
    }
}
