using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Common.Utility.Localization;

/// <summary>
/// A canvas text label seen as an <see cref="ITextLabel"/>. Phrases name fonts; a name the world's font library
/// knows picks that font, an unknown one keeps the label's glyphs under the new name.
/// </summary>
public sealed class TextLabelAdapter : ITextLabel
{
    public TextLabelAdapter(TextLabel label) => Label = label ?? throw new ArgumentNullException(nameof(label));

    public TextLabel Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public string? Font
    {
        get => Label.Font.Name;
        set
        {
            if (value is null)
            {
                return;
            }

            Label.Font = UiFontLibrary.Of(Label.World).Find(value) ?? new UiFont(Label.Font.FontId, value);
        }
    }
}
