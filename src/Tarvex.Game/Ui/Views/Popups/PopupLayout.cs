using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Shared pieces of the game's popups made in code: the dimmed backdrop with a centred panel, and glyph buttons.</summary>
public static class PopupLayout
{
    /// <summary>A dimmed backdrop that takes the pointer, so nothing under the popup is pressed, and the centred panel on it.</summary>
    public static RectTransform ModalPanel(RectTransform window, float width, float height)
    {
        StyledUi.Panel(UiBuild.Stretch(window, "Backdrop"), "overlay");
        var panel = ViewLayout.Pinned(window, "Panel", 0.5f, 0.5f, 0f, 0f, width, height);
        StyledUi.Panel(panel);
        return panel;
    }

    /// <summary>A round button showing one glyph (back, close) in the top-left corner of <paramref name="parent"/>.</summary>
    public static Button GlyphButton(RectTransform parent, string name, string glyph, float x, float y, float size = 72f)
    {
        var node = ViewLayout.Pinned(parent, name, 0f, 1f, x, y, size, size);
        var look = UiLook.Of(parent.World);
        var back = StyledUi.Panel(node, "panelEdge");
        var button = node.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.Colors = look.States;
        StyledUi.Icon(UiBuild.Stretch(node, "Glyph", size * 0.2f), glyph);
        return button;
    }
}
