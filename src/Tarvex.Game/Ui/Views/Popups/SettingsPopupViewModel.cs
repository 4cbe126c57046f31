/*
 * Gathers what the settings popup binds to: three switches, the language list, the version text
 * and the commands behind its buttons.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The settings popup: switches, languages, version and links.</summary>
public sealed class SettingsPopupViewModel : PopupViewModelBase
{
    /// <summary>
    /// Get-only, so the instance a switch is bound to stays the same for this view model's
    /// lifetime.
    /// </summary>
    public SettingsToggleViewModel SoundsToggle { get; } = new();

    public SettingsToggleViewModel MusicToggle { get; } = new();

    public SettingsToggleViewModel VibroToggle { get; } = new();

    public SelectLanguagePanelViewModel LanguageSelector { get; } = new();

    [DataBinding("Version")]
    public ReactiveProperty<string> Version { get; } = new("");

    public ActionCommand RestorePurchases { get; } = new();

    public ActionCommand ShowPrivacyPolicy { get; } = new();

    public ActionCommand Back { get; } = new();
}
