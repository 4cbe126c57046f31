/*
 * Builds the lobby's scene objects in code and stores the buttons, widgets and hero panel in the
 * fields of MainScreenView, which later wires and binds them. Tile makes the icon buttons, also
 * for the offer and subscription widgets, whose builders then resize the icon and add their status
 * text. Left-hand tiles are placed by offsets from the window's top left, while the other pieces
 * are pinned to a canvas corner or the centre. Play comes last because the focus scope needs its
 * button.
 */
using System.Numerics;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Lobby;

/// <summary>
/// The lobby's widgets, laid out on the 1280 x 720 reference and pinned to the canvas edges they sit by: settings
/// at the top left, the skills, shop, cross-promotion and daily-reward tiles down the left, the hero in the middle,
/// the offer and subscription widgets at the top right and the play button at the bottom right.
/// </summary>
public sealed class MainScreenTemplate : ViewTemplate<MainScreenView>
{
    public const string TemplateName = "MainScreen";
    public const float Margin = 24f;
    public const float TileWidth = 150f;
    public const float TileHeight = 124f;
    public const float TileGap = 16f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, MainScreenView view)
    {
        var window = WindowRoot(root);
        var look = UiLook.Of(root.World);

        // No caption is given, so the icon fills more of the tile: 96 - 24 = 72 units, 12 from
        // either side.
        view.settingsBtn = Tile(Node(window, "SettingsButton", Margin, Margin, 96f, 96f), "lobby-settings", null, null).Button;
        // Top of the tile column. Each step adds 124 + 16 = 140, giving tops of 150, 290, 430 and
        // 570; the last tile ends at 694, inside the 720 reference height.
        var y = 150f;
        view.skillsBtn = Tile(Node(window, "SkillsButton", Margin, y, TileWidth, TileHeight), "lobby-skills", "lobby_skills", "Skills").Button;
        view.cashShopBtn = Tile(Node(window, "ShopButton", Margin, y += TileHeight + TileGap, TileWidth, TileHeight), "lobby-shop", "lobby_shop", "Shop").Button;
        view.crossPromoBtn = Tile(Node(window, "CrossPromoButton", Margin, y += TileHeight + TileGap, TileWidth, TileHeight), "lobby-crosspromo", "lobby_more_games", "More games").Button;
        view.dailyRewardBtn = Tile(Node(window, "DailyRewardButton", Margin, y + TileHeight + TileGap, TileWidth, TileHeight), "lobby-daily", "lobby_daily", "Daily").Button;

        // Anchored at the canvas centre and shifted by 36, so it keeps its place in the middle
        // when the canvas is wider than the reference.
        var hero = ViewLayout.Pinned(window, "HeroPanel", 0.5f, 0.5f, 0f, 36f, 480f, 456f);
        StyledUi.Panel(hero);
        StyledUi.Icon(Node(hero, "Portrait", 100f, 40f, 280f, 280f), "portrait-velkor");
        var heroName = StyledUi.Label(Node(hero, "HeroName", 20f, 340f, 440f, 72f), "Velkor", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        heroName.Font = UiFonts.Bold;
        heroName.WordWrap = false;
        LabelFit.Shrink(heroName);
        // The view activates the panels in this list each time it is enabled.
        view.singleCharacterPanels.Add(hero.SceneObject);

        view.mainScreenOfferView = BuildOffer(window, look);
        view.subscriptionRewardBtn = BuildSubscription(window, look);

        // Anchored to the bottom right corner, where moving inward means a negative x and a
        // positive y; hence -Margin and Margin.
        var play = StyledUi.Button(ViewLayout.Pinned(window, "PlayButton", 1f, 0f, -Margin, Margin, 320f, 96f), ButtonStyleType.CTA, ButtonSizeType.Large, "Play");
        StyledUi.Localize(play.Label, "play");
        view.playCampaignBtn = play.Button;

        // Keys and pads start on play; the lobby has nothing to go back to.
        root.AddComponent<FocusScope>().Main = play.Button;
    }

    /// <summary>A square-ish panel button with an icon and, below it, a caption.</summary>
    private static (Button Button, Image Icon) Tile(RectTransform node, string icon, string? phrase, string? caption)
    {
        var look = UiLook.Of(node.World);
        var face = StyledUi.Panel(node, "panelEdge");
        var button = node.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = look.States;
        // The layout below is computed from this size, so the node must already have its final
        // width and height when it is passed in.
        var size = node.SizeDelta;
        // A caption takes 28 more units of height. For a 150 x 124 tile the icon is 72 wide,
        // starts at x = 39 and y = 10 and ends at 82, exactly where the caption begins (124 - 42).
        var iconSize = caption is null ? size.Y - 24f : size.Y - 52f;
        var image = StyledUi.Icon(Node(node, "Icon", (size.X - iconSize) * 0.5f, 10f, iconSize, iconSize), icon);
        if (caption is not null)
        {
            var label = StyledUi.Label(Node(node, "Caption", 6f, size.Y - 42f, size.X - 12f, 36f), caption, look.FontSizes.small, "ink", HorizontalTextAlignment.Center);
            label.WordWrap = false;
            // Shrink takes the label's current font size as its maximum, so it must follow the
            // size being set. The fit then lets a longer translation get smaller on its single
            // line.
            LabelFit.Shrink(label);
            // A caller that gives a caption must give a phrase too; the ! only silences the
            // compiler and checks nothing.
            StyledUi.Localize(label, phrase!);
        }

        return (button, image);
    }

    /// <summary>
    /// Returns the view with its button and timer set; BuildView stores it, and MainScreenView
    /// binds it to its model later.
    /// </summary>
    private static MainScreenOfferView BuildOffer(RectTransform window, UiLook look)
    {
        // Hangs from the top right corner, 150 below the top. With a height of 132 it ends at 282,
        // leaving 18 units before the subscription widget at 300.
        var node = ViewLayout.Pinned(window, "OfferWidget", 1f, 1f, -Margin, -150f, 210f, 132f);
        var view = node.SceneObject.AddComponent<MainScreenOfferView>();
        var (button, icon) = Tile(node, "lobby-offer", null, null);
        view.openOfferButton = button;
        // Replaces the size Tile chose (132 - 24 = 108), which would run into the timer. At 80
        // units and 8 from the top the icon ends at 88, above the timer at 92; x = 65 centres it,
        // as (210 - 80) / 2.
        icon.RectTransform.SizeDelta = new Vector2(80f, 80f);
        icon.RectTransform.AnchoredPosition = new Vector2(65f, -8f);
        var timer = StyledUi.Label(Node(node, "OfferTimer", 6f, 92f, 198f, 34f), string.Empty, look.FontSizes.small, "warning", HorizontalTextAlignment.Center);
        timer.WordWrap = false;
        LabelFit.Shrink(timer);
        view.timer = timer;
        return view;
    }

    private static MainScreenSubscriptionRewardView BuildSubscription(RectTransform window, UiLook look)
    {
        // Taller than the offer widget to make room for the status row at y = 100, which shows
        // either the clock and countdown or the collect label.
        var node = ViewLayout.Pinned(window, "SubscriptionWidget", 1f, 1f, -Margin, -300f, 210f, 150f);
        var view = node.SceneObject.AddComponent<MainScreenSubscriptionRewardView>();
        // Sits on the widget's root so that the view can dim the whole widget, icon and text
        // included, through one alpha.
        view._canvasGroup = node.SceneObject.AddComponent<CanvasGroup>();
        var (button, icon) = Tile(node, "lobby-subscription", null, null);
        view._button = button;
        // The same adjustment as for the offer: 84 units, centred by (210 - 84) / 2 = 63, ending
        // at 92 and so clear of the row at 100.
        icon.RectTransform.SizeDelta = new Vector2(84f, 84f);
        icon.RectTransform.AnchoredPosition = new Vector2(63f, -8f);

        var waiting = Node(node, "TimerRoot", 6f, 100f, 198f, 40f);
        StyledUi.Icon(Node(waiting, "Clock", 4f, 4f, 32f, 32f), "glyph-clock");
        var timer = StyledUi.Label(Node(waiting, "SubscriptionTimer", 40f, 0f, 154f, 40f), string.Empty, look.FontSizes.small, "ink", HorizontalTextAlignment.Center);
        timer.WordWrap = false;
        LabelFit.Shrink(timer);
        view._timer = timer;
        view._timerRoot = waiting.SceneObject;

        // Has the same rectangle as TimerRoot, so only one of the two may be visible at a time;
        // the view's IsReady setter switches them as a pair.
        var collect = Node(node, "CollectRoot", 6f, 100f, 198f, 40f);
        var collectLabel = StyledUi.Label(Stretch(collect, "CollectLabel"), "Collect", look.FontSizes.body, "good", HorizontalTextAlignment.Center);
        collectLabel.Font = UiFonts.Bold;
        collectLabel.WordWrap = false;
        LabelFit.Shrink(collectLabel);
        StyledUi.Localize(collectLabel, "lobby_collect");
        view._collectRoot = collect.SceneObject;
        // Starts in the waiting layout, matching the model's IsReady default of false.
        collect.SceneObject.SetActive(false);
        return view;
    }
}
