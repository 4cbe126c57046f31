using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>One link of the skill tree: a plain bar the tree sizes, turns and its parent node colours.</summary>
public sealed class SkillLinkTemplate : ObjectTemplate
{
    public const string TemplateName = "SkillLink";

    public override string Name => TemplateName;

    public override void Build(SceneObject root)
    {
        root.RectTransform();
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
    }
}
