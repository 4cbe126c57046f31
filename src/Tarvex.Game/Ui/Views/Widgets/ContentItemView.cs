/*
 * Shows one reward item by pushing each value of ContentItemViewModel into the widget that
 * displays it. The setters carry the names given in that model's DataBinding attributes, so the
 * two must be renamed together. A widget that was not assigned is skipped, which lets a layout
 * leave parts out.
 */
using System.Globalization;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A reward item: rarity frames front and back, icon, amount, shard mark; animation events reveal it.</summary>
public sealed class ContentItemView : ComponentViewBase<ContentItemViewModel>
{
    public SceneObject? _rewardFront;
    public SceneObject? _rewardBack;
    public Image? _icon;
    public TextLabel? _amountLabel;
    public Image? _rarityFrontBackground;
    public Image? _rarityBackBackground;
    public Image? _shardIcon;
    public List<RaritySprite> _frontSprites = new();
    public List<RaritySprite> _backSprites = new();

    /// <summary>
    /// Changes both faces at once, so the hidden one already has the right frame when Reveal swaps
    /// them.
    /// </summary>
    public ContentItemViewModel.Rarity Rarity
    {
        set
        {
            SetSprite(_rarityBackBackground, _backSprites, value);
            SetSprite(_rarityFrontBackground, _frontSprites, value);
        }
    }

    public UiSprite? IconSprite
    {
        set
        {
            if (_icon is not null)
            {
                _icon.Sprite = value;
            }
        }
    }

    public int Amount
    {
        set
        {
            if (_amountLabel is not null)
            {
                _amountLabel.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public bool ShowShardIcon
    {
        set => _shardIcon?.SceneObject.SetActive(value);
    }

    public bool ShowAmountLabel
    {
        set => _amountLabel?.SceneObject.SetActive(value);
    }

    /// <summary>
    /// Sets the two faces to opposite states, so one replaces the other.
    /// </summary>
    public void Reveal(bool isRevealed)
    {
        _rewardBack?.SetActive(!isRevealed);
        _rewardFront?.SetActive(isRevealed);
    }

    /// <summary>
    /// Gives the model this view's Transform, so code that holds only the model can reach the item
    /// in the scene.
    /// </summary>
    protected override void OnBind() => ViewModel.ViewTransform.Value = Transform;

    private static void SetSprite(Image? image, List<RaritySprite> sprites, ContentItemViewModel.Rarity rarity)
    {
        if (image is null)
        {
            return;
        }

        // Matches by equality, although the enum is marked as flags: Common | Rare (5) finds no
        // entry. Without a match the sprite becomes null, and the previous rarity's frame does not
        // stay.
        image.Sprite = sprites.FirstOrDefault(s => s.rarity == rarity)?.sprite;
    }

    /// <summary>The frame shown for one rarity.</summary>
    public sealed class RaritySprite
    {
        public ContentItemViewModel.Rarity rarity;
        public UiSprite? sprite;
    }
}
