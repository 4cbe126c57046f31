using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The consent screen: texts linking the privacy policy and the terms of use, a check box and a play button usable
/// only once the box is ticked. The texts are phrases written again on each language switch, with the links kept so
/// far put into their placeholders; the first link given for a placeholder is the one kept.
/// </summary>
public sealed class FamilyPolicyView : PopupViewBase<FamilyPolicyViewModel>
{
    public Button? _checkBox;
    public SceneObject? _checkmark;
    public Button? _playButton;
    public ButtonTemplate? _playButtonTemplate;
    public TextLabel? _mainText;
    public TextLabel? _additionalText;
    public LocalizedFrasesDatabase? _phrases;
    public string _mainKey = string.Empty;
    public string _additionalKey = string.Empty;

    private string? _privacyLink;
    private string? _termsLink;
    private Action? _onLanguage;

    public bool IsAgreed
    {
        set
        {
            _checkmark?.SetActive(value);
            _playButtonTemplate?.ApplyStyle(value ? ButtonStyleType.CTA : ButtonStyleType.Disable);
            if (_playButton is not null)
            {
                _playButton.Interactable = value;
            }
        }
    }

    public string PrivacyPolicyUrl
    {
        set => Keep(ref _privacyLink, ConsentLinks.PrivacyPlaceholder, value);
    }

    public string TermOfUseUrl
    {
        set => Keep(ref _termsLink, ConsentLinks.TermsPlaceholder, value);
    }

    /// <summary>Writes both texts in the current language with the kept links.</summary>
    public void Refresh()
    {
        Write(_mainText, _mainKey);
        Write(_additionalText, _additionalKey);
    }

    protected override void OnBind()
    {
        if (_checkBox is not null)
        {
            WireClick(_checkBox.AsClickable(), ViewModel.CheckBoxClick.Execute);
        }

        if (_playButton is not null)
        {
            WireClick(_playButton.AsClickable(), ViewModel.PlayClick.Execute);
        }

        if (_phrases is not null && _onLanguage is null)
        {
            _onLanguage = Refresh;
            _phrases.AddSetLanguageEvent(_onLanguage);
        }

        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisposed()
    {
        if (_phrases is not null && _onLanguage is not null)
        {
            _phrases.RemoveSetLanguageEvent(_onLanguage);
            _onLanguage = null;
        }
    }

    private void Keep(ref string? kept, string placeholder, string link)
    {
        if (kept is not null || string.IsNullOrEmpty(link))
        {
            return;
        }

        if (!ConsentLinks.IsSafe(link))
        {
            ConsentLinks.Refuse(placeholder, link, nameof(FamilyPolicyView));
            return;
        }

        kept = link;
        Refresh();
    }

    private void Write(TextLabel? label, string key)
    {
        if (label is null || _phrases?.GetFrase(key) is not { } phrase)
        {
            return;
        }

        var text = phrase.Value;
        text = ConsentLinks.Fill(text, ConsentLinks.PrivacyPlaceholder, _privacyLink, nameof(FamilyPolicyView));
        label.Text = ConsentLinks.Fill(text, ConsentLinks.TermsPlaceholder, _termsLink, nameof(FamilyPolicyView));
    }
}
