/*
 * Builds the price popup's widget tree in code and hands the five widgets that change to the view.
 * BuildView leaves the title and both prices empty and the bar at zero, because PricePopupView's
 * properties write into these same widgets afterwards. SetWidgets has to run before any of those
 * properties is used: until then each of them throws.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>The price popup's widgets: a centred panel with the title, both prices, a progress bar and a buy button. Texts and the fill come from the bindings.</summary>
public sealed class PricePopupTemplate : ViewTemplate<PricePopupView>
{
    public const string TemplateName = "PricePopup";
    public const float TitleSize = 44f;
    public const float PriceSize = 40f;
    public const string BuyText = "Buy";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, PricePopupView view)
    {
        var window = WindowRoot(root);
        var panel = Node(window, "PopupPanel", 320f, 140f, 640f, 440f);
        Image(panel, GalleryPalette.Panel);

        var title = Label(Node(panel, "Title", 24f, 20f, 592f, 64f), string.Empty, TitleSize, GalleryPalette.Ink, HorizontalTextAlignment.Center);
        title.Font = UiFonts.Bold;
        title.WordWrap = false;
        var oldPrice = Label(Node(panel, "OldPrice", 24f, 110f, 280f, 56f), string.Empty, PriceSize, GalleryPalette.Ink);
        oldPrice.WordWrap = false;
        // The two price columns share the title's span: 24 + 280 ends at 304, a gap of 32 follows,
        // and 336 + 280 ends at 616, as 24 + 592 does.
        var newPrice = Label(Node(panel, "NewPrice", 336f, 110f, 280f, 56f), string.Empty, PriceSize, GalleryPalette.Accent);
        newPrice.WordWrap = false;

        var bar = Node(panel, "ProgressBar", 24f, 200f, 592f, 40f);
        Image(bar, GalleryPalette.Track);
        var fill = Image(Stretch(bar, "Fill"), GalleryPalette.Radial);
        // A filled image shows just the FillAmount share of its width, so the view's Progress
        // needs no layout: 0.6 shows about 355 of the bar's 592.
        fill.Type = ImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;

        var buyNode = Node(panel, "BuyButton", 170f, 290f, 300f, 96f);
        var buyImage = Image(buyNode, GalleryPalette.Button);
        var buy = buyNode.SceneObject.AddComponent<Button>();
        buy.TargetGraphic = buyImage;
        Label(Stretch(buyNode, "BuyLabel"), BuyText, 32f, GalleryPalette.Ink, HorizontalTextAlignment.Center);

        view.SetWidgets(title, oldPrice, newPrice, fill, buy);
    }
}
