/*
 * Lays out the after-level roulette in code and hands its parts to
 * LevelRewardsHyperCasualRouletteView. BuildView goes from the title to the dial with its labels,
 * arrow and hub, then to the multiplier text and the two reward buttons, storing in the view's
 * fields what the view works with later. Clips come from the UiClips passed to the constructor; a
 * missing one leaves a show field null or the arrow's player without its swing. The focus scope
 * comes last because it reads buttons assigned earlier.
 */
using System.Numerics;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>
/// The roulette screen: a title, the dial with its sectors' multipliers and the arrow over it, the multiplier, the
/// multiplied reward on the watch-ad button and the base reward's button under it.
/// </summary>
public sealed class RouletteScreenTemplate(UiClips clips) : ViewTemplate<LevelRewardsHyperCasualRouletteView>
{
    public const string TemplateName = "RouletteScreen";
    public const string FullShowClip = "RouletteFullShow";
    public const string ShowClip = "RouletteShow";
    /// <summary>
    /// Scales the whole dial: 230 gives a node 460 wide and 260 high, labels on a ring of 165.6 and
    /// an arrow 211.6 long.
    /// </summary>
    public const float DialRadius = 230f;

    /// <summary>The sector labels' multipliers and their angles (degrees, 0 straight up); the arrow's clip names the same sectors.</summary>
    public static readonly (int Multiplier, float Angle)[] Sectors = [(2, 48f), (3, 24f), (5, 0f), (3, -24f), (2, -48f)];

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, LevelRewardsHyperCasualRouletteView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        var panel = PopupLayout.ModalPanel(window, 900f, 680f);
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Title", 0.5f, 1f, 0f, -16f, 760f, 64f), "roulette_title", look.FontSizes.title, "ink", HorizontalTextAlignment.Center);

        var dial = ViewLayout.Pinned(panel, "Dial", 0.5f, 1f, 0f, -100f, DialRadius * 2f, DialRadius + 30f);
        // With the pivot at the bottom centre the position is set again, replacing the one given
        // to Pinned. The base lands 340 below the panel's top, half of its 680 height, and the
        // dial's top edge 80 below it.
        dial.Pivot = new Vector2(0.5f, 0f);
        dial.AnchoredPosition = new Vector2(0f, -DialRadius - 110f);
        StyledUi.Icon(Stretch(dial, "Face"), "roulette-dial");
        foreach (var (multiplier, angle) in Sectors)
        {
            // Angles run from straight up, so sine gives x and cosine gives y, measured from the
            // dial's bottom centre. For 48 degrees that is about (123, 111); -48 mirrors it to
            // (-123, 111).
            var radians = angle * MathF.PI / 180f;
            var at = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * (DialRadius * 0.72f);
            // The angle is part of the node name because the multipliers 2 and 3 each occur twice.
            var label = StyledUi.Label(ViewLayout.Pinned(dial, $"Sector{multiplier}x{angle:0}", 0.5f, 0f, at.X, at.Y, 90f, 44f),
                RewardTexts.Times(multiplier), look.FontSizes.button, "ink", HorizontalTextAlignment.Center);
            label.Font = UiFonts.Bold;
            label.Transform.LocalEulerAngles = new Vector3(0f, 0f, -angle);
        }

        var arrow = ViewLayout.Pinned(dial, "Arrow", 0.5f, 0f, 0f, 0f, 40f, DialRadius * 0.92f);
        // The arrow turns about its pivot, so the pivot must lie at its foot, on the dial's bottom
        // centre; the position is zeroed afterwards to keep it there.
        arrow.Pivot = new Vector2(0.5f, 0f);
        arrow.AnchoredPosition = Vector2.Zero;
        StyledUi.Icon(Stretch(arrow, "Needle"), "roulette-needle");
        view._arrowView = arrow.SceneObject.AddComponent<LevelRewardsHyperCasualRouletteArrowView>();
        view._arrowAnimation = arrow.SceneObject.AddComponent<ClipPlayer>();
        // Without the clip the player is still attached, so the view's field is set, but it has
        // nothing registered under that name.
        if (clips.Get(LevelRewardsHyperCasualRouletteView.RouletteClip) is { } swing)
        {
            view._arrowAnimation.AddClip(swing, LevelRewardsHyperCasualRouletteView.RouletteClip);
        }

        StyledUi.Icon(ViewLayout.Pinned(dial, "Hub", 0.5f, 0f, 0f, 0f, 64f, 64f), "roulette-hub");

        var multiplierLabel = StyledUi.Label(ViewLayout.Pinned(panel, "Multiplier", 0.5f, 0.5f, 0f, -70f, 240f, 64f), string.Empty, look.FontSizes.max, "warning", HorizontalTextAlignment.Center);
        multiplierLabel.Font = UiFonts.Bold;
        view._rewardMultiplier = multiplierLabel;

        var ad = root.World.Instantiate(new ProcessingButtonTemplate(), null, panel.Transform);
        var adRect = ad.RectTransform();
        adRect.AnchorMin = adRect.AnchorMax = adRect.Pivot = new Vector2(0.5f, 0f);
        adRect.SizeDelta = new Vector2(420f, 96f);
        adRect.AnchoredPosition = new Vector2(0f, 120f);
        view._watchAdProcessingButton = ad.GetComponent<ProcessingButtonView>();
        // The inner button is taken from the processing view, so both fields refer to the same
        // control.
        view._getMultipliedRewardButton = view._watchAdProcessingButton!._button;
        var multiplied = StyledUi.Label(ViewLayout.Pinned(adRect, "MultipliedReward", 1f, 0.5f, -24f, 4f, 130f, 56f), string.Empty, look.FontSizes.button, "ink", HorizontalTextAlignment.Right);
        multiplied.Font = UiFonts.Bold;
        view._multipliedReward = multiplied;

        var take = StyledUi.Button(ViewLayout.Pinned(panel, "BaseRewardButton", 0.5f, 0f, 0f, 24f, 300f, 72f), ButtonStyleType.Neutral, ButtonSizeType.Small, string.Empty);
        view._getBaseRewardButton = take.Button;
        view._baseReward = take.Label;
        StyledUi.Icon(ViewLayout.Pinned(take.Body.RectTransform, "Cash", 0f, 0.5f, 16f, 0f, 44f, 44f), "cash");

        view._animation = root.AddComponent<ClipPlayer>();
        view._fullShowAnimation = clips.Get(FullShowClip);
        view._rouletteShowAnimation = clips.Get(ShowClip);

        var scope = root.AddComponent<FocusScope>();
        // Main is the multiplied reward; cancelling goes to the base reward button, as this screen
        // has no close button.
        scope.Main = view._getMultipliedRewardButton;
        scope.CancelButton = take.Button;
    }
}
