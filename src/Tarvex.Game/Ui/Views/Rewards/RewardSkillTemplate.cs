/*
 * Builds the object tree of one skill item and stores the created widgets in the view's fields,
 * which the view's setters later write to. It works from top to bottom: preview, icon and name,
 * then the price button and the unlocked mark. Texts, sprites and clips are left empty because
 * they come from the model after binding. The starting visibility matches the model's defaults: no
 * still image, and not unlocked.
 */
using System.Numerics;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>A 300 x 380 skill item: the preview (still over the video until it plays), icon and name, the price and unlock or the unlocked mark.</summary>
public sealed class RewardSkillTemplate : ViewTemplate<LevelRewardsHyperCasualSkillView>
{
    public const string TemplateName = "RewardSkill";
    public const float Width = 300f;
    public const float Height = 380f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, LevelRewardsHyperCasualSkillView view)
    {
        var look = UiLook.Of(root.World);
        var card = root.RectTransform();
        card.SizeDelta = new Vector2(Width, Height);
        StyledUi.Panel(card, "panelEdge");

        // The preview is inset by 12 on both sides, so it is 300 - 24 = 276 wide.
        var screen = Node(card, "Screen", 12f, 12f, Width - 24f, 155f);
        view._rawImage = screen.SceneObject.AddComponent<RawImage>();
        view._rawImage.Color = look.Color("panel");
        view._rawImage.RaycastTarget = false;
        view._videoPreview = screen.SceneObject.AddComponent<VideoPlayer>();
        // The painter needs the player, so the player component is added first.
        screen.SceneObject.AddComponent<PreviewLoopPainter>().Player = view._videoPreview;
        // As a stretched child of the preview, the still is drawn over the video. It stays off
        // until SkillPreviewImage receives a sprite.
        view._imagePreview = UiBuild.Image(Stretch(screen, "Still"), Color.White);
        view._imagePreview.RaycastTarget = false;
        view._imagePreview.PreserveAspect = true;
        view._imagePreview.SceneObject.SetActive(false);

        var icon = root.World.Instantiate(new SkillIconTemplate(), null, card.Transform);
        var iconRect = icon.RectTransform();
        // Anchors and pivot at the top left make the position an offset from that corner. Y grows
        // upwards, so -178 puts the icon 178 down, below the preview that ends at 12 + 155 = 167.
        iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = new Vector2(0f, 1f);
        iconRect.SizeDelta = new Vector2(72f, 72f);
        iconRect.AnchoredPosition = new Vector2(12f, -178f);
        view._skillIconView = icon.GetComponent<SkillIconView>();

        // The name starts at 94, past the icon's right edge at 12 + 72 = 84, and is 194 wide, so
        // it ends at 288 and keeps the 12 margin. Best fit shrinks long names down to the smallest
        // font size.
        var name = StyledUi.Label(Node(card, "Name", 94f, 178f, Width - 106f, 72f), string.Empty, look.FontSizes.body, "ink");
        name.Font = UiFonts.Bold;
        name.BestFit = true;
        name.MinFontSize = look.FontSizes.min;
        name.MaxFontSize = look.FontSizes.body;
        view._name = StyledUi.Localize(name, string.Empty);

        var purchase = ViewLayout.Pinned(card, "Purchase", 0.5f, 0f, 0f, 14f, Width - 28f, 84f);
        var unlock = StyledUi.Button(purchase, ButtonStyleType.Claim, ButtonSizeType.Small, string.Empty);
        view._unlockButton = unlock.Button;
        StyledUi.Icon(ViewLayout.Pinned(unlock.Body.RectTransform, "Cash", 0f, 0.5f, 20f, 0f, 48f, 48f), "cash");
        var price = unlock.Label;
        // Moves the left edge of the price text to 72, leaving room for the cash icon, which is 48
        // wide at offset 20.
        price.RectTransform.OffsetMin = new Vector2(72f, 6f);
        view._priceLabel = price;
        view._purchaseRoot = purchase.SceneObject;

        // Takes the same place and size as the purchase block, since IsUnlocked shows only one of
        // the two at a time. Changing one block's position or size means changing the other.
        var purchased = ViewLayout.Pinned(card, "Purchased", 0.5f, 0f, 0f, 14f, Width - 28f, 84f);
        StyledUi.Icon(ViewLayout.Pinned(purchased, "Check", 0f, 0.5f, 12f, 0f, 56f, 56f), "glyph-check", "good");
        StyledUi.LocalizedLabel(ViewLayout.Pinned(purchased, "Label", 0f, 0.5f, 80f, 0f, Width - 120f, 56f), "skills_reward_unlocked", look.FontSizes.button, "good");
        view._purchasedRoot = purchased.SceneObject;
        purchased.SceneObject.SetActive(false);
    }
}
