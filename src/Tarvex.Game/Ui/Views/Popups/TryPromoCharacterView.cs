/*
 * Shows the two heroes of the trial offer, wires the try and skip buttons, and animates the shine
 * on the promoted hero. The animation follows the component's enabled state: OnEnable starts the
 * Shine coroutine and OnDisable stops it.
 */
using System.Collections;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Try the promoted hero for a level after an ad: the current hero beside the shining promoted one, try and skip.</summary>
public sealed class TryPromoCharacterView : PopupViewBase<TryPromoCharacterViewModel>
{
    /// <summary>
    /// Looked up by string, so it has to match the property name in the shader.
    /// </summary>
    public const string ShineTimeProperty = "_ShineTime";

    public Image? _currentCharacterImage;
    public Image? _promoCharacterImage;
    public Button? _skipButton;
    public Button? _tryButton;
    public ProcessingButtonView? _watchAdProcessingButton;

    public UiSprite? CurrentCharacterImage
    {
        set
        {
            if (_currentCharacterImage is not null)
            {
                _currentCharacterImage.Sprite = value;
            }
        }
    }

    public UiSprite? PromoCharacterImage
    {
        set
        {
            if (_promoCharacterImage is not null)
            {
                _promoCharacterImage.Sprite = value;
            }
        }
    }

    protected override void OnBind()
    {
        _watchAdProcessingButton?.Bind(ViewModel.WatchAdButton);
        if (_tryButton is not null)
        {
            WireClick(_tryButton.AsClickable(), ViewModel.WatchAd.Execute);
        }

        if (_skipButton is not null)
        {
            // Skip has no command of its own; it runs the inherited Hide with no argument.
            WireClick(_skipButton.AsClickable(), () => ViewModel.Hide.Execute(null));
        }
    }

    protected override void OnEnable()
    {
        // Stopping first keeps a repeated enable from leaving two routines writing the same
        // property.
        StopAllCoroutines();
        StartCoroutine(Shine());
    }

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator Shine()
    {
        var time = 0f;
        // Fetched once per run, so a material swapped in later is not animated until the next
        // enable.
        var material = _promoCharacterImage?.MaterialForWrite;
        while (true)
        {
            time += World.Time.DeltaTime;
            material?.SetFloat(ShineTimeProperty, time);
            yield return null;
        }
    }
}
