/*
 * Builds the banner's panel, flag and label in code under the window root, taking the label's text
 * from a phrase key. Nothing is stored on the view, which only shows and hides the result.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The banner between stages: a flag and "Next wave" on a panel in the upper third.</summary>
public sealed class NextWavePopupTemplate : ViewTemplate<NextWavePopupView>
{
    public const string TemplateName = "NextWavePopup";
    public const string BannerKey = "battle_next_wave";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, NextWavePopupView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        // Of the 460 width the label takes 96 to 436, leaving the 24 on the right that the flag
        // leaves on the left.
        var banner = HudLayout.Anchored(window, "NextWaveBanner", 0.5f, 1f, 0f, -150f, 460f, 88f);
        // The panel takes no pointer hits, so it does not block presses on what lies under it.
        StyledUi.Panel(banner).RaycastTarget = false;
        StyledUi.Icon(Node(banner, "NextWaveFlag", 24f, 16f, 56f, 56f), "glyph-flag");
        var label = StyledUi.LocalizedLabel(Node(banner, "NextWaveLabel", 96f, 10f, 340f, 68f), BannerKey, look.FontSizes.title, "ink", HorizontalTextAlignment.Center);
        label.Font = UiFonts.Bold;
        label.WordWrap = false;
    }
}
