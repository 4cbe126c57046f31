/*
 * Builds the scene objects of one language row and hands the button, the tick panel and the name
 * label to the view's fields. The root itself is the button; the tick panel and the name are
 * children stretched over it. The name starts empty and the tick hidden, until the view's setters
 * fill them in.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Lobby;

/// <summary>One language row: a panel button with the language's name, and a tick panel shown on the current language.</summary>
public sealed class SetLanguageButtonTemplate : ViewTemplate<SetLanguageButtonView>
{
    public const string TemplateName = "SetLanguageButton";
    public const float RowHeight = 72f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, SetLanguageButtonView view)
    {
        var look = UiLook.Of(root.World);
        var node = root.RectTransform();
        // The panel's width less its padding on both sides; the layout element below asks for the
        // same 72 of height.
        node.SizeDelta = new System.Numerics.Vector2(SelectLanguagePanelTemplate.Width - 2f * SelectLanguagePanelTemplate.Padding, RowHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var face = StyledUi.Panel(node, "panelEdge");
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = look.States;
        view.selectBtn = button;

        var selected = Stretch(node, "SelectedPanel");
        // The mark covers the whole row, so with raycasts off the pointer still reaches the
        // button's face beneath it.
        StyledUi.Panel(selected, "#2F86C8").RaycastTarget = false;
        var tick = Stretch(selected, "Tick");
        // Both anchors sit at the middle of the right edge, so the offsets alone give the size:
        // -60 to -20 across and -20 to 20 up make a 40 by 40 square, 20 in from the edge.
        tick.AnchorMin = new System.Numerics.Vector2(1f, 0.5f);
        tick.AnchorMax = new System.Numerics.Vector2(1f, 0.5f);
        tick.OffsetMin = new System.Numerics.Vector2(-60f, -20f);
        tick.OffsetMax = new System.Numerics.Vector2(-20f, 20f);
        StyledUi.Icon(tick, "glyph-check", "ink");
        view.selectedPanel = selected.SceneObject;
        // IsSelected reads this active flag, so a new row counts as not selected.
        selected.SceneObject.SetActive(false);

        var name = StyledUi.Label(Stretch(node, "LanguageName", 16f), string.Empty, look.FontSizes.body, "ink");
        name.Font = UiFonts.Bold;
        name.WordWrap = false;
        LabelFit.Shrink(name);
        view.languageNameLabel = name;
    }
}
