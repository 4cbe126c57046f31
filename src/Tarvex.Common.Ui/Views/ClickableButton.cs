/*
 * Adapts a button's click event to IClickable, holding one listener on the button however many
 * handlers subscribe.
 */
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Ui.Views;

/// <summary>A canvas button seen as an <see cref="IClickable"/>; listens to the button only while someone listens to it.</summary>
public sealed class ClickableButton : IClickable
{
    private readonly Action _onClick;
    private Action? _clicked;

    public ClickableButton(Button button)
    {
        Button = button ?? throw new ArgumentNullException(nameof(button));
        // Kept in a field so removal passes the same delegate that was added; it reads _clicked at
        // click time, so handlers added later are reached too.
        _onClick = () => _clicked?.Invoke();
    }

    public Button Button { get; }

    public event Action? Clicked
    {
        add
        {
            var wasEmpty = _clicked is null;
            _clicked += value;
            // Adding a null handler to an empty event leaves it null, so no listener is attached.
            if (wasEmpty && _clicked is not null)
            {
                Button.OnClick.AddListener(_onClick);
            }
        }
        remove
        {
            _clicked -= value;
            if (_clicked is null)
            {
                Button.OnClick.RemoveListener(_onClick);
            }
        }
    }
}
