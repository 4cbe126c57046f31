using System.Globalization;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>A shard bar: the fill is current over target and the label "current / target"; a target of 0 or less empties the label and keeps the fill.</summary>
public sealed class ProgressView : ComponentViewBase<ProgressViewModel>
{
    public Image? progressImage;
    public TextLabel? label;
    private int _currentValue;
    private int _targetValue;

    public int CurrentValue
    {
        get => _currentValue;
        set
        {
            _currentValue = value;
            Refresh();
        }
    }

    public int TargetValue
    {
        get => _targetValue;
        set
        {
            _targetValue = value;
            Refresh();
        }
    }

    private void Refresh()
    {
        if (_targetValue <= 0)
        {
            if (label is not null)
            {
                label.Text = string.Empty;
            }

            return;
        }

        if (progressImage is not null)
        {
            progressImage.FillAmount = (float)_currentValue / _targetValue;
        }

        if (label is not null)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", _currentValue, _targetValue);
        }
    }
}
