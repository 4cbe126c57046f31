using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The settings popup: three switches, the language list, the version and the restore, privacy and back buttons. The
/// language list is made by the widget factory when the game lists its template, so the popup stands without it.
/// </summary>
public sealed class SettingsPopupView : PopupViewBase<SettingsPopupViewModel>
{
    public Button? backBtn;
    public Button? restorePurchasesBtn;
    public Button? showPrivacyPolicyBtn;
    public SettingsToggleView? soundsToggleView;
    public SettingsToggleView? musicToggleView;
    public SettingsToggleView? vibroToggleView;
    public RectTransform? languageSelectorParent;
    public ViewBase<SelectLanguagePanelViewModel>? languageSelector;
    public TextLabel? versionLabel;

    public string Version
    {
        get => versionLabel?.Text ?? string.Empty;
        set
        {
            if (versionLabel is not null)
            {
                versionLabel.Text = value;
            }
        }
    }

    protected override void OnBind()
    {
        Wire(backBtn, ViewModel.Back.Execute);
        Wire(restorePurchasesBtn, ViewModel.RestorePurchases.Execute);
        Wire(showPrivacyPolicyBtn, ViewModel.ShowPrivacyPolicy.Execute);
        soundsToggleView?.Bind(ViewModel.SoundsToggle);
        musicToggleView?.Bind(ViewModel.MusicToggle);
        vibroToggleView?.Bind(ViewModel.VibroToggle);
        BindLanguages();
    }

    private void BindLanguages()
    {
        if (languageSelector is not null)
        {
            languageSelector.Bind(ViewModel.LanguageSelector);
            return;
        }

        if (languageSelectorParent is null || ComponentFactory is null)
        {
            return;
        }

        try
        {
            languageSelector = ComponentFactory.Build(ViewModel.LanguageSelector, languageSelectorParent.Transform);
        }
        catch (NotImplementedException)
        {
            // No language list among the game's widgets: the popup shows without one.
        }
    }

    private void Wire(Button? button, Action onClick)
    {
        if (button is not null)
        {
            WireClick(button.AsClickable(), onClick);
        }
    }
}
