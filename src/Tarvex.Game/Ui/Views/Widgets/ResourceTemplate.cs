/*
 * Lays out an icon and an amount side by side and hands both to ResourceView, which fills them in.
 * The starting "+0" has the same form as the view's default amount format.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A 200 x 56 resource amount: the icon, then "+amount".</summary>
public sealed class ResourceTemplate : ViewTemplate<ResourceView>
{
    public const string TemplateName = "Resource";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, ResourceView view)
    {
        var look = UiLook.Of(root.World);
        var node = root.RectTransform();
        node.SizeDelta = new Vector2(200f, 56f);
        view._icon = UiBuild.Image(Node(node, "Icon", 0f, 4f, 48f, 48f), Color.White);
        view._icon.PreserveAspect = true;
        view._icon.RaycastTarget = false;
        // The label begins 8 units after the icon's right edge at 48 and runs to the full width:
        // 56 + 144 = 200.
        var amount = StyledUi.Label(Node(node, "Amount", 56f, 0f, 144f, 56f), "+0", look.FontSizes.button, "cash");
        amount.Font = UiFonts.Bold;
        amount.WordWrap = false;
        // Long amounts shrink from the button size towards the minimum, as they may not wrap.
        amount.BestFit = true;
        amount.MinFontSize = look.FontSizes.min;
        amount.MaxFontSize = look.FontSizes.button;
        view._amountLabel = amount;
    }
}
