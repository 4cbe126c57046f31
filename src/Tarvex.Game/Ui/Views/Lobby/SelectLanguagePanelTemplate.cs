using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Ui.Views.Lobby;

/// <summary>The language list: a panel whose buttons stack top to bottom, each the row template's height, the panel as tall as they need.</summary>
public sealed class SelectLanguagePanelTemplate : ViewTemplate<SelectLanguagePanelView>
{
    public const string TemplateName = "SelectLanguagePanel";
    public const float Width = 360f;
    public const float Height = 300f;
    public const float Padding = 16f;
    public const float Spacing = 12f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, SelectLanguagePanelView view)
    {
        var node = root.RectTransform();
        node.SizeDelta = new Vector2(Width, Height);
        StyledUi.Panel(node);
        var layout = root.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(Padding, Padding, Padding, Padding);
        layout.Spacing = Spacing;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        // The panel grows with its buttons.
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.listParent = node;
    }
}
