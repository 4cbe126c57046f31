/*
 * Runs a country lookup and a frame-by-frame wait side by side: ShowGDPRalert starts both, and
 * they meet through loadedCountry and requestLoader. The wait ends on a country, a finished
 * request or the time limit, then either raises the consent flag or starts the next scene's load.
 * Accepting joins that same load path, which runs once per instance. LoadNext has to be set before
 * the path's one-second wait ends, because a null callback is skipped.
 */
using System.Collections;
using Newtonsoft.Json.Linq;
using Tarvex.Common.Utility.Routines;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Time;
using Tarvex.Game.Services.Links;

namespace Tarvex.Game.Services.Consent;

/// <summary>
/// The consent step of start-up: looks the player's country up, shows the consent screen to players in the listed
/// countries and goes on once they accept; everyone else, and everyone whose country is not known within the time
/// limit (counted from application start), goes on at once. The policy and terms links go through the link opener.
/// </summary>
public sealed class GDPRpreloader
{
    public const string GdprKey = "GDPR";
    public const string CountryKey = "countryCode";

    private readonly ServiceData _data;
    private readonly IGeoIpLookup _geoIp;
    private readonly ILinkOpener _links;
    private readonly Lazy<PlayerPreferences> _preferences;
    private readonly GameTime _time;
    private readonly ICoroutineRunner _runner;
    private readonly EngineLog _log;
    /// <summary>
    /// True while the lookup is pending; clearing it lets CountryCheck stop early after a failed
    /// answer instead of waiting out the limit.
    /// </summary>
    private bool requestLoader;
    private string? loadedCountry;

    public GDPRpreloader(ServiceData data, IGeoIpLookup geoIp, ILinkOpener links, Lazy<PlayerPreferences> preferences, GameTime time, ICoroutineRunner runner, EngineLog log)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _geoIp = geoIp ?? throw new ArgumentNullException(nameof(geoIp));
        _links = links ?? throw new ArgumentNullException(nameof(links));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _runner = runner ?? throw new ArgumentNullException(nameof(runner));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Seconds since application start within which the country must be known.</summary>
    public float limitLoadCountryDuration { get; set; } = 2f;

    public string Endpoint { get; set; } = "http://ip-api.local/json";

    /// <summary>Called once the next scene should load (after the scene-load routine's wait).</summary>
    public Action? LoadNext { get; set; }

    public bool IsConsentScreenShown { get; private set; }

    public bool IsLoadStarted { get; private set; }

    public string? LoadedCountry => loadedCountry;

    public bool GDPR
    {
        get => _preferences.Value.Obscured.GetBool(GdprKey);
        set => _preferences.Value.Obscured.SetBool(GdprKey, value);
    }

    public void ShowGDPRalert()
    {
        // Raised before the request starts, because a lookup that answers at once clears it inside
        // the call.
        requestLoader = true;
        _geoIp.Get(Endpoint, OnCountryAnswer);
        _runner.StartCoroutine(CountryCheck());
    }

    public void PressTerms() => _links.Open(_data.termsUrl);

    public void PressPrivacy() => _links.Open(_data.privacyUrl);

    public void GDPRAcepted()
    {
        IsConsentScreenShown = false;
        GDPR = true;
        LoadNextScene();
    }

    /// <summary>
    /// Index 0 accepts; any other index leaves the consent flag up and loads nothing.
    /// </summary>
    public void OnAlertComplete(int buttonIndex)
    {
        if (buttonIndex == 0)
        {
            GDPRAcepted();
        }
    }

    public void LoadNextScene()
    {
        if (IsLoadStarted)
        {
            return;
        }

        // Set before the coroutine starts, so a second acceptance during its one-second wait
        // cannot queue another load.
        IsLoadStarted = true;
        _runner.StartCoroutine(SceneLoad());
    }

    private void OnCountryAnswer(string? text, string? error)
    {
        try
        {
            if (error is null && text is not null)
            {
                _log.Info("Received: " + text);
                // A missing or non-text country code leaves loadedCountry null, which CountryCheck
                // treats as no consent needed.
                if (JObject.Parse(text)[CountryKey] is { Type: JTokenType.String } country)
                {
                    loadedCountry = (string?)country;
                    _log.Info("You country is: " + loadedCountry);
                }
            }
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            _log.Warning("The country answer is not JSON: " + e.Message);
        }
        finally
        {
            requestLoader = false;
        }
    }

    private IEnumerator CountryCheck()
    {
        // The limit is compared with the clock, not with time spent here: at the default 2, a call
        // at 1.5 seconds waits at most about 0.5, and one at 3 does not wait.
        while (_time.UnscaledTime < limitLoadCountryDuration && string.IsNullOrEmpty(loadedCountry) && requestLoader)
        {
            yield return null;
        }

        // Decided once, after the loop; when consent is needed the coroutine ends here and loading
        // waits for GDPRAcepted.
        if (!string.IsNullOrEmpty(loadedCountry) && _data.NeedsConsent(loadedCountry))
        {
            IsConsentScreenShown = true;
            yield break;
        }

        LoadNextScene();
    }

    private IEnumerator SceneLoad()
    {
        yield return new WaitForSeconds(1f);
        LoadNext?.Invoke();
    }
}
