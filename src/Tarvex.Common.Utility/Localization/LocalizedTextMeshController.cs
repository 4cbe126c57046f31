using Tarvex.Engine.Ui.Text;

namespace Tarvex.Common.Utility.Localization;

/// <summary>A localized canvas label (the label on its own object unless one is set).</summary>
public sealed class LocalizedTextMeshController : AbstractLocalizedTextController
{
    public TextLabel? txt;

    private TextLabel? Label => txt ??= GetComponent<TextLabel>();

    protected override void SetText(string text)
    {
        if (Label is { } label)
        {
            label.Text = text;
            SetFont();
        }
    }

    protected override void SetFont()
    {
        var font = Frase?.GetFontByLang(LanguageController.Language);
        if (font is not null && Label is { } label)
        {
            label.AsTextLabel().Font = font;
        }
    }
}
