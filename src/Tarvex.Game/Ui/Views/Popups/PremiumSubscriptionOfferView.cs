/*
 * Fills three phrases with the hero unlock multiplier, the daily cash and the price, and routes
 * the popup's buttons. Each value setter stores its value as text before writing the label, so
 * that a language switch can write the same values into the newly localized phrases. Close,
 * restore and subscribe go to view model commands, while the two link buttons are handled here
 * through the opener given to Construct. The view listens to a language event from binding until
 * disposal.
 */
using System.Globalization;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Services.Links;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The premium subscription offer: what a subscriber gets in the template's format strings, the price, subscribe,
/// restore, close, and the privacy and terms links, opened only when they are plain web links. The characters picture
/// shows its Android variant and grows with a taller canvas.
/// </summary>
public sealed class PremiumSubscriptionOfferView : PopupViewBase<PremiumSubscriptionOfferViewModel>
{
    public Button? _closeButton;
    public Button? _restoreButton;
    public Button? _subscribeButton;
    public Button? _privacyPolicyButton;
    public Button? _termOfUseButton;
    public SceneObject? _animatedCharacters;
    public LocalizedFrase? _dailyCashTextFormat;
    public TextLabel? _dailyCashText;
    public LocalizedFrase? _bonusHeroUnlockTextFormat;
    public TextLabel? _bonusHeroUnlockText;
    public LocalizedFrase? _tryTextFormat;
    public TextLabel? _tryText;
    public SceneObject? _charactersAndroid;
    public SceneObject? _charactersIos;
    public string _privacyPolicyUrl = string.Empty;
    public string _termOfUseUrl = string.Empty;

    private ILinkOpener? _links;
    /// <summary>
    /// The last values are kept as text because the setters cannot be read back and Rewrite needs
    /// them.
    /// </summary>
    private string _multiplier = "0";
    private string _cash = "0";
    private string _price = string.Empty;

    public int HeroUnlockMultiplier
    {
        set
        {
            _multiplier = value.ToString(CultureInfo.InvariantCulture);
            Write(_bonusHeroUnlockText, _bonusHeroUnlockTextFormat, _multiplier);
        }
    }

    public int DailyCashAmount
    {
        set
        {
            _cash = value.ToString(CultureInfo.InvariantCulture);
            Write(_dailyCashText, _dailyCashTextFormat, _cash);
        }
    }

    public string SubscriptionPrice
    {
        set
        {
            // A null price is stored as an empty string, so the phrase is shown with nothing in
            // its slot.
            _price = value ?? string.Empty;
            Write(_tryText, _tryTextFormat, _price);
        }
    }

    public string PrivacyPolicyUrl
    {
        set => _privacyPolicyUrl = value ?? string.Empty;
    }

    public string TermOfUseUrl
    {
        set => _termOfUseUrl = value ?? string.Empty;
    }

    public void Construct(ILinkOpener links) => _links = links;

    /// <summary>Opens a stored link when it is a plain web link; anything else is refused with a warning.</summary>
    public void OpenLink(string link, string placeholder)
    {
        // The link is checked before the opener is looked at, so a refused link gives the refusal
        // warning even when no opener was supplied.
        if (!ConsentLinks.IsSafe(link))
        {
            ConsentLinks.Refuse(placeholder, link, nameof(PremiumSubscriptionOfferView));
            return;
        }

        if (_links is null)
        {
            Log.Warning($"Link \"{link}\" not opened: no link opener was given to {SceneObject.Name}.");
            return;
        }

        _links.Open(link);
    }

    protected override void Start()
    {
        TallCanvasScale.Apply(_animatedCharacters?.Transform, SceneObject);
        _charactersAndroid?.SetActive(true);
        _charactersIos?.SetActive(false);
    }

    protected override void OnBind()
    {
        Wire(_closeButton, ViewModel.Close.Execute);
        Wire(_restoreButton, ViewModel.RestoreTransactions.Execute);
        Wire(_subscribeButton, ViewModel.Subscribe.Execute);
        // The lambda reads the field at the time of the click, so an address that arrives after
        // binding is still the one opened.
        Wire(_privacyPolicyButton, () => OpenLink(_privacyPolicyUrl, ConsentLinks.PrivacyPlaceholder));
        Wire(_termOfUseButton, () => OpenLink(_termOfUseUrl, ConsentLinks.TermsPlaceholder));
        LanguageController.setLanguageEvent += Rewrite;
    }

    /// <summary>
    /// The event belongs to the LanguageController type and would go on holding and calling this
    /// view after disposal if the handler stayed attached.
    /// </summary>
    protected override void OnDisposed() => LanguageController.setLanguageEvent -= Rewrite;

    // The formats are phrases: a language switch writes the three lines again.
    private void Rewrite()
    {
        Write(_bonusHeroUnlockText, _bonusHeroUnlockTextFormat, _multiplier);
        Write(_dailyCashText, _dailyCashTextFormat, _cash);
        Write(_tryText, _tryTextFormat, _price);
    }

    private void Wire(Button? button, Action action)
    {
        if (button is not null)
        {
            WireClick(button.AsClickable(), action);
        }
    }

    private static void Write(TextLabel? label, LocalizedFrase? format, string value)
    {
        if (label is not null)
        {
            // Plain replacement leaves other braces in a phrase alone, where string.Format would
            // throw on a malformed one. With the phrase "x{0}" and the value "3" the label reads
            // "x3"; without a phrase it reads "3".
            label.Text = (format?.Value ?? "{0}").Replace("{0}", value, StringComparison.Ordinal);
        }
    }
}
