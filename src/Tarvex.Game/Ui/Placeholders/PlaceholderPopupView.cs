using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Placeholders;

/// <summary>A popup's stand-in view: its caption and its buttons, pressed by a click or by their key while it is shown.</summary>
public sealed class PlaceholderPopupView<TModel> : PopupViewBase<TModel>, IPlaceholderView
    where TModel : class
{
    private readonly PlaceholderParts<TModel> _parts = new();

    public string Caption => _parts.Caption;

    public IReadOnlyList<string> ButtonLabels => _parts.Labels;

    internal PlaceholderParts<TModel> Parts => _parts;

    public void PressButton(int index) => _parts.Press(index, ViewModel);

    public override void Show(Action? completeAction)
    {
        _parts.Refresh();
        base.Show(completeAction);
    }

    protected override void OnBind()
    {
        foreach (var (button, spec) in _parts.Buttons)
        {
            WireClick(button.AsClickable(), () => spec.Press(ViewModel));
        }
    }

    protected override void Update() => _parts.PressKeys(World, ViewModel);
}
