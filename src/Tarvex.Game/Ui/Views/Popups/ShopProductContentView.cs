/*
 * Shows a shop product's contents by passing bound values on to its widgets. Each property is
 * write-only and drops the value while its widget is missing, so a card may leave parts out.
 */
using System.Globalization;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>What a shop product holds: its preview, its icon and the count.</summary>
public sealed class ShopProductContentView : ComponentViewBase<ShopProductContentViewModel>
{
    public Image? contentPreview;
    public Image? productIcon;
    public TextLabel? productCount;

    public UiSprite? ContentPreview
    {
        set
        {
            if (contentPreview is not null)
            {
                contentPreview.Sprite = value;
            }
        }
    }

    public UiSprite? ProductIcon
    {
        set
        {
            if (productIcon is not null)
            {
                productIcon.Sprite = value;
            }
        }
    }

    public int ProductCount
    {
        set
        {
            if (productCount is not null)
            {
                // The invariant culture keeps the text independent of the device's region, and no
                // group separators are added: 12500 shows as 12500.
                productCount.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
