/*
 * Builds the reward item's node tree and hands each piece to the ContentItemView that drives it.
 * Two faces fill the same root: the back holds only its rarity image, while the icon, amount and
 * shard mark sit under the front and so hide with it. Both rarity lists of the view are then
 * filled from the enum, and the item is left with its front showing.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A 120 x 140 reward item: a covered back, and a front with its rarity frame, icon, amount and shard mark.</summary>
public sealed class ContentItemTemplate : ViewTemplate<ContentItemView>
{
    public const string TemplateName = "ContentItem";
    public const float Width = 120f;
    public const float Height = 140f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, ContentItemView view)
    {
        var look = UiLook.Of(root.World);
        var node = root.RectTransform();
        node.SizeDelta = new Vector2(Width, Height);
        var back = Stretch(node, "Back");
        view._rarityBackBackground = Sliced(back);
        var front = Stretch(node, "Front");
        view._rarityFrontBackground = Sliced(front);
        view._icon = UiBuild.Image(Node(front, "Icon", 20f, 14f, 80f, 80f), Color.White);
        view._icon.PreserveAspect = true;
        view._icon.RaycastTarget = false;
        var amount = StyledUi.Label(Node(front, "Amount", 8f, 98f, 104f, 34f), "0", look.FontSizes.body, "ink", HorizontalTextAlignment.Center);
        amount.Font = UiFonts.Bold;
        // With wrapping off, a long amount stays on one line, and best fit shrinks it between the
        // two sizes below.
        amount.WordWrap = false;
        amount.BestFit = true;
        amount.MinFontSize = look.FontSizes.min;
        amount.MaxFontSize = look.FontSizes.body;
        view._amountLabel = amount;
        view._shardIcon = StyledUi.Icon(Node(front, "ShardIcon", 86f, 6f, 28f, 28f), "shard");
        view._rewardFront = front.SceneObject;
        view._rewardBack = back.SceneObject;
        foreach (var rarity in Enum.GetValues<ContentItemViewModel.Rarity>())
        {
            // Sprite names come from the enum names: Epic asks for "rarity-frame-epic" and
            // "rarity-back-epic", so a renamed or added rarity needs both sprites under the
            // matching names.
            var name = rarity.ToString().ToLowerInvariant();
            view._frontSprites.Add(new ContentItemView.RaritySprite { rarity = rarity, sprite = look.Sprite("rarity-frame-" + name) });
            view._backSprites.Add(new ContentItemView.RaritySprite { rarity = rarity, sprite = look.Sprite("rarity-back-" + name) });
        }

        // Comes after both faces are assigned, because Reveal skips a face that is still null.
        view.Reveal(true);
    }

    private static Image Sliced(Engine.Ui.RectTransform node)
    {
        var image = node.SceneObject.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }
}
