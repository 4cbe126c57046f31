/*
 * Shows a resource's icon and formatted amount, each pushed in through a setter named after a
 * DataBinding on ResourceViewModel. A missing icon or label is skipped.
 */
using System.Globalization;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A resource amount with its icon; the amount is shown through <see cref="_amountTextFormat"/>.</summary>
public sealed class ResourceView : ComponentViewBase<ResourceViewModel>
{
    /// <summary>
    /// Must keep the {0} placeholder, or the amount is not shown. With the default, 1500 reads
    /// "+1500", without group separators.
    /// </summary>
    public string _amountTextFormat = "+{0}";
    public Image? _icon;
    public TextLabel? _amountLabel;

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
                _amountLabel.Text = string.Format(CultureInfo.InvariantCulture, _amountTextFormat, value.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>
    /// Lets holders of the model find this view's place in the scene.
    /// </summary>
    protected override void OnBind() => ViewModel.ViewTransform.Value = Transform;
}
