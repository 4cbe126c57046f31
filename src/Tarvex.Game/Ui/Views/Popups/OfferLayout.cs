using System.Numerics;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Pieces the offer popups share: a widget template placed in a panel, and the price block on its buy button.</summary>
public static class OfferLayout
{
    /// <summary>An instance of <paramref name="template"/> under <paramref name="parent"/>, pinned as <see cref="ViewLayout.Pinned"/> pins.</summary>
    public static T Widget<T>(Common.Ui.Views.ViewTemplate template, RectTransform parent, float anchorX, float anchorY, float x, float y, float scale = 1f)
        where T : class
    {
        var made = parent.World.Instantiate(template, null, parent.Transform);
        var rect = made.RectTransform();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(anchorX, anchorY);
        rect.AnchoredPosition = new Vector2(x, y);
        rect.LocalScale = new Vector3(scale, scale, 1f);
        return made.GetComponent<T>() ?? throw new InvalidOperationException($"{template.Name} has no {typeof(T).Name}.");
    }

    /// <summary>The buy button showing the price, the full price struck through above it and the discount badge at its corner.</summary>
    public static (Button Buy, OfferPriceLabels Labels) PriceBlock(RectTransform parent, float x, float y, float width = 320f)
    {
        var look = UiLook.Of(parent.World);
        var full = StyledUi.Label(ViewLayout.Pinned(parent, "FullPrice", 0.5f, 0f, x, y + 100f, width, 40f), string.Empty, look.FontSizes.body, "inkDim", HorizontalTextAlignment.Center);
        full.RichText = true;
        var buy = StyledUi.Button(ViewLayout.Pinned(parent, "BuyButton", 0.5f, 0f, x, y, width, 96f), ButtonStyleType.CTA, ButtonSizeType.Large, string.Empty);
        var badge = ViewLayout.Pinned(parent, "Discount", 0.5f, 0f, x + width * 0.5f - 10f, y + 76f, 110f, 48f);
        StyledUi.Panel(badge, "bad").RaycastTarget = false;
        var discount = StyledUi.Label(UiBuild.Stretch(badge, "Label", 4f), string.Empty, look.FontSizes.body, "ink", HorizontalTextAlignment.Center);
        discount.Font = UiFonts.Bold;
        return (buy.Button, new OfferPriceLabels { Price = buy.Label, FullPrice = full, Discount = discount });
    }
}
