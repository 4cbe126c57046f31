/*
 * Applies the current language's font to a label on waking and again at each language
 * announcement, until destruction unsubscribes it.
 */
using Tarvex.Engine;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Common.Utility.Localization;

/// <summary>Keeps the font of a label set by code in step with the language.</summary>
public sealed class AutoFontUpdater : Component
{
    public TextLabel? text;
    private Action? _update;

    public void UpdateFont()
    {
        // Without a controller, or a font for this language, the label keeps the font it has.
        var font = LanguageController.Instance?.GetFontByLang(LanguageController.Language);
        if (text is not null && font is not null)
        {
            text.AsTextLabel().Font = font;
        }
    }

    protected override void Awake()
    {
        text ??= GetComponent<TextLabel>();
        UpdateFont();
        LanguageController.setLanguageEvent += _update ??= UpdateFont;
    }

    protected override void OnDestroy()
    {
        // Null when Awake never ran, so nothing was subscribed.
        if (_update is not null)
        {
            LanguageController.setLanguageEvent -= _update;
        }
    }
}
