using System.Runtime.CompilerServices;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Common.Utility.Localization;

public static class TextLabelExtensions
{
    private static readonly ConditionalWeakTable<TextLabel, TextLabelAdapter> Adapters = new();

    /// <summary>The label as a phrase target; the same adapter every time.</summary>
    public static ITextLabel AsTextLabel(this TextLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        return Adapters.GetValue(label, static l => new TextLabelAdapter(l));
    }
}
