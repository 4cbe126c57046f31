/*
 * Keeps what the template built for one placeholder window, so that its view can refresh the
 * caption and run the buttons. The template fills it through Set and Add; the popup view then
 * calls Refresh before each show and PressKeys on each update, and wires clicks to the specs in
 * Buttons itself.
 */
using Tarvex.Engine;
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Placeholders;

/// <summary>The widgets a placeholder template made, and how its buttons are pressed.</summary>
internal sealed class PlaceholderParts<TModel>
    where TModel : class
{
    private readonly List<(Button Button, PlaceholderButton<TModel> Spec)> _buttons = new();
    private readonly List<string> _labels = new();
    private TextLabel? _caption;
    private Func<string>? _captionText;

    public IReadOnlyList<(Button Button, PlaceholderButton<TModel> Spec)> Buttons => _buttons;

    public IReadOnlyList<string> Labels => _labels;

    public string Caption => _caption?.Text ?? string.Empty;

    public void Set(TextLabel caption, Func<string> captionText)
    {
        _caption = caption;
        _captionText = captionText;
    }

    public void Add(Button button, PlaceholderButton<TModel> spec, string label)
    {
        // Both lists grow together, so an index into Labels is also the one Press takes.
        _buttons.Add((button, spec));
        _labels.Add(label);
    }

    public void Refresh()
    {
        if (_caption is not null && _captionText is not null)
        {
            _caption.Text = _captionText();
        }
    }

    public void Press(int index, TModel model) => _buttons[index].Spec.Press(model);

    /// <summary>Presses the first button whose key went down this frame.</summary>
    public void PressKeys(World world, TModel? model)
    {
        if (model is null)
        {
            return;
        }

        var input = world.Input();
        foreach (var (_, spec) in _buttons)
        {
            if (input.IsKeyDown(spec.Key))
            {
                spec.Press(model);
                // Stops at the first match in the order added, so of two buttons sharing a key
                // only the earlier runs.
                return;
            }
        }
    }
}
