/*
 * Switches a button between its normal content and its busy face as the model's IsProcessing
 * changes, and passes clicks on to the model's Click command. Showing the busy face does not
 * itself block clicks.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A button with a busy face while its model is processing (every watch-ad button).</summary>
public sealed class ProcessingButtonView : ComponentViewBase<ProcessingButtonViewModel>
{
    public Button? _button;
    public SceneObject? _buttonContentRoot;
    public SceneObject? _processingRoot;

    public bool IsProcessing
    {
        set => ShowFace(value);
    }

    protected override void OnBind()
    {
        ViewModel.ViewTransform.Value = Transform;
        if (_button is not null)
        {
            WireClick(_button.AsClickable(), ViewModel.Click.Execute);
        }
    }

    /// <summary>
    /// Puts back the normal face when the view is disabled; the model's IsProcessing is left as it
    /// is.
    /// </summary>
    protected override void OnDisable() => ShowFace(false);

    private void ShowFace(bool processing)
    {
        _buttonContentRoot?.SetActive(!processing);
        _processingRoot?.SetActive(processing);
    }
}
