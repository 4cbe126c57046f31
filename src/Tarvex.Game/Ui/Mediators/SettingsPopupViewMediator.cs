/*
 * Joins the settings popup's view model to the stored switches, the language controller and the
 * navigator. Initialize builds the model, wires its commands, writes the version line and fills
 * the language list; it has to run before Enable or a click handler, which reach the model through
 * the Model property. A show request then leads to Enable, which shows the window and sets the
 * three switches. Each click flips a setting and copies the value read back onto its toggle, while
 * a language choice goes to LanguageController and marks the buttons anew.
 */
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Flow.Save;
using Tarvex.Game.Services.Consent;
using Tarvex.Game.Services.Links;
using Tarvex.Game.Services.Store;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// The settings popup: the music, sound and vibration switches read from their stored settings on every show, the
/// language list and the version line made once, the privacy link, restore purchases and back through the history.
/// </summary>
public sealed class SettingsPopupViewMediator : ViewNavigationTrackingMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IUINavigator _uiNavigator;
    private readonly IConfigProviderService _configProviderService;
    private readonly IGameConfigVersionProvider _gameConfigVersionProvider;
    private readonly IAppBuildInfoProvider _appBuildInfoProvider;
    private readonly AppVersion _appVersion;
    private readonly ILinkOpener _links;
    private readonly ServiceData _serviceData;
    private SettingsPopupViewModel? _settingsPopupViewModel;

    public SettingsPopupViewMediator(
        IWindowModelsFactory windowModelsFactory,
        IUINavigator uiNavigator,
        IConfigProviderService configProviderService,
        IGameConfigVersionProvider gameConfigVersionProvider,
        IAppBuildInfoProvider appBuildInfoProvider,
        AppVersion appVersion,
        ILinkOpener links,
        ServiceData serviceData,
        IViewNavigationTrackingService viewNavigationTrackingService)
        : base(viewNavigationTrackingService)
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _uiNavigator = uiNavigator ?? throw new ArgumentNullException(nameof(uiNavigator));
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        _gameConfigVersionProvider = gameConfigVersionProvider ?? throw new ArgumentNullException(nameof(gameConfigVersionProvider));
        _appBuildInfoProvider = appBuildInfoProvider ?? throw new ArgumentNullException(nameof(appBuildInfoProvider));
        _appVersion = appVersion ?? throw new ArgumentNullException(nameof(appVersion));
        _links = links ?? throw new ArgumentNullException(nameof(links));
        _serviceData = serviceData ?? throw new ArgumentNullException(nameof(serviceData));
    }

    public void Initialize()
    {
        var model = _windowModelsFactory.Build<SettingsPopupViewModel>(true);
        _settingsPopupViewModel = model;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => base.Disable());
        model.Back.AddListener(() => _uiNavigator.Back());
        model.MusicToggle.Click.AddListener(MusicClick);
        model.SoundsToggle.Click.AddListener(SoundsClick);
        model.VibroToggle.Click.AddListener(VibroClick);
        // The instance is looked up at the click, not here, so a purchaser created later is still
        // found; with none the click does nothing.
        model.RestorePurchases.AddListener(static () => Purchaser.Instance?.RestorePurchases());
        model.ShowPrivacyPolicy.AddListener(ShowPrivacyPolicy);
        model.Version.Value = "Game: " + _appVersion.Text + "." + _appBuildInfoProvider.GetBuildNumber()
                              + " Config: " + _gameConfigVersionProvider.GetVersion()
                              + " Commit: " + _appBuildInfoProvider.GetCommitHash();
        BuildLanguages(model);
    }

    public override void Enable()
    {
        base.Enable();
        var model = Model;
        model.Show.Execute(null);
        model.MusicToggle.IsEnable.Value = MusicEnabled;
        model.SoundsToggle.IsEnable.Value = SoundsEnabled;
        model.VibroToggle.IsEnable.Value = Vibrate.Vibro;
    }

    private SettingsPopupViewModel Model => _settingsPopupViewModel ?? throw new InvalidOperationException($"{nameof(SettingsPopupViewMediator)} is not initialised.");

    // The switches live in the preferences; the managers, where the world has them, also mute their sources.
    private static bool MusicEnabled
    {
        // The preference is read only when there is no manager. A manager whose Enabled is false
        // gives false, not null, so the fallback does not override it.
        get => MusicManager.Instance?.Enabled ?? new BoolStorageData(AudioSettingKeys.Music, true, true).Value;
        set
        {
            // The setter chooses its branch by the same test as the getter, so a value written
            // without a manager is read back from the same preference key.
            if (MusicManager.Instance is { } music)
            {
                music.Enabled = value;
            }
            else
            {
                new BoolStorageData(AudioSettingKeys.Music, true, true).Value = value;
            }
        }
    }

    private static bool SoundsEnabled
    {
        // The same rule as for music under a separate key, so either can be off while the other
        // stays on.
        get => SoundsManager.Instance?.Enabled ?? new BoolStorageData(AudioSettingKeys.Sounds, true, true).Value;
        set
        {
            if (SoundsManager.Instance is { } sounds)
            {
                sounds.Enabled = value;
            }
            else
            {
                new BoolStorageData(AudioSettingKeys.Sounds, true, true).Value = value;
            }
        }
    }

    private void MusicClick()
    {
        // The getter runs, then the setter, and the next line reads again: true is stored as false
        // and the toggle shows that stored false, not a guess of its own.
        MusicEnabled = !MusicEnabled;
        Model.MusicToggle.IsEnable.Value = MusicEnabled;
    }

    private void SoundsClick()
    {
        SoundsEnabled = !SoundsEnabled;
        Model.SoundsToggle.IsEnable.Value = SoundsEnabled;
    }

    private void VibroClick()
    {
        // Vibration has no manager branch; Vibrate.Vibro is read and written directly.
        Vibrate.Vibro = !Vibrate.Vibro;
        Model.VibroToggle.IsEnable.Value = Vibrate.Vibro;
    }

    /// <summary>
    /// Looked up at each click, so a ServiceData from the provider wins over the injected one,
    /// which serves only when the provider returns null.
    /// </summary>
    private void ShowPrivacyPolicy() => _links.Open((_configProviderService.Get<ServiceData>() ?? _serviceData).privacyUrl);

    private void ChangeLanguage(SystemLanguage language)
    {
        LanguageController.Setlanguage(language);
        foreach (var button in Model.LanguageSelector.LanguageButtons)
        {
            // Each button is compared afresh, which clears the old mark and sets the new one in
            // one pass. If no button carries the language, none stays selected.
            button.IsSelected.Value = button.Language.Value == language;
        }
    }

    private void BuildLanguages(SettingsPopupViewModel model)
    {
        var selected = LanguageController.Language;
        // Without a language database the selector gets no buttons, and the rest of the popup
        // still works because its commands are wired before this call.
        if (_configProviderService.Get<LanguagePresetDatabase>() is not { } database)
        {
            return;
        }

        var fonts = UiFontLibrary.Of(Engine.World.RequireCurrent(nameof(SettingsPopupViewMediator)));
        foreach (var preset in database.objectsList)
        {
            var lang = preset.lang;
            // English is kept without asking for its id. Another language needs an id of zero or
            // more, so an id of -1 leaves it out of the list.
            if (lang != SystemLanguage.English && database.Languages.GetLanguageId(lang) < 0)
            {
                continue;
            }

            string label;
            string? font;
            // A preset's own viewName supplies both label and font; the database is asked for the
            // two only when it is null, so the sources are not mixed within one button.
            if (preset.viewName is { } name)
            {
                label = name.defaultStr;
                font = name.defaultFont;
            }
            else
            {
                label = database.Languages.GetValueByLang(lang);
                font = database.Languages.GetFontByLang(lang);
            }

            var button = new SetLanguageButtonViewModel();
            button.Language.Value = lang;
            button.IsSelected.Value = lang == selected;
            button.LanguageLabel.Value = label;
            // A null font name skips the library lookup and leaves the label without a font of its
            // own.
            button.LabelFont.Value = font is null ? null : fonts.Find(font);
            button.Select.AddListener(ChangeLanguage);
            // Buttons are appended without clearing the list, so this runs once for a model; a
            // second run would list each language twice.
            model.LanguageSelector.LanguageButtons.Add(button);
        }
    }
}
