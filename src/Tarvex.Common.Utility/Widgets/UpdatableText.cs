/*
 * Update fills the label from the first source available: frase, then pattern formatted with the
 * arguments, then the first argument alone. Without a label it does nothing.
 */
using System.Globalization;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Common.Utility.Widgets;

/// <summary>A label filled from a localized phrase, or from a pattern, with arguments.</summary>
public sealed class UpdatableText
{
    public TextLabel? text;
    public string pattern = string.Empty;
    public LocalizedFrase? frase;

    public void Update(params object?[] args)
    {
        if (text is null)
        {
            return;
        }

        // A bare null passed to params arrives as a null array.
        args ??= Array.Empty<object?>();
        if (frase is not null)
        {
            var label = text.AsTextLabel();
            label.Text = frase.GetValue(args);
            var font = frase.Font;
            // A phrase without a font leaves the label's present one.
            if (font is not null)
            {
                label.Font = font;
            }

            return;
        }

        // With no pattern, Update(5, 7) shows 5 and Update() clears the text.
        text.Text = string.IsNullOrEmpty(pattern)
            ? (args.Length > 0 ? Convert.ToString(args[0], CultureInfo.CurrentCulture) ?? string.Empty : string.Empty)
            : string.Format(CultureInfo.CurrentCulture, pattern, args);
    }
}
