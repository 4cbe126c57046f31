using System.Globalization;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Common.Utility.Localization;

/// <summary>
/// Decides the current language (the player's saved choice, else the device's), stores a new choice and tells
/// every phrase database and text component to refresh. One controller survives per world; later ones remove
/// themselves.
/// </summary>
public sealed class LanguageController : Component
{
    public const string SavedLanguageKey = "SavedLanguage";

    public LocalizedFrasesDatabase[] databases = Array.Empty<LocalizedFrasesDatabase>();

    /// <summary>Used only for its fonts: the default font for English, each line's font for its language.</summary>
    public LocalizedFrase? langFonts;

    /// <summary>Raised after the current world's language changed; the listeners end with the world.</summary>
    public static event Action? setLanguageEvent
    {
        add => Current.LanguageSet += value;
        remove => Current.LanguageSet -= value;
    }

    public static LanguageController? Instance
    {
        get
        {
            var cached = Current.Controller;
            return cached is null || cached.IsDestroyed ? null : cached;
        }
    }

    public static SystemLanguage Language => SavedLanguage >= 0 ? (SystemLanguage)SavedLanguage : DeviceLanguage.Current;

    public static int SavedLanguage
    {
        get => PlayerPreferences.Current.Plain.GetInt(SavedLanguageKey, -1);
        set => PlayerPreferences.Current.Plain.SetInt(SavedLanguageKey, value);
    }

    public string? Font => GetFontByLang(Language);

    private static WorldLanguage Current => World.RequireCurrent(nameof(LanguageController)).GetOrAddFeature(static _ => new WorldLanguage());

    public static void Setlanguage(SystemLanguage lang)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Language was {0}", SavedLanguage));
        SavedLanguage = (int)lang;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Language is {0}", SavedLanguage));
        var instance = Instance;
        if (instance is not null)
        {
            foreach (var database in instance.databases)
            {
                database?.Setlanguage();
            }
        }

        Current.LanguageSet?.Invoke();
    }

    public string? GetFontByLang(SystemLanguage lang)
    {
        if (langFonts is null)
        {
            return null;
        }

        if (lang == SystemLanguage.English && langFonts.defaultFont is not null)
        {
            return langFonts.defaultFont;
        }

        foreach (var line in langFonts.lines)
        {
            if (line.language == lang)
            {
                return line.font;
            }
        }

        return null;
    }

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            World.Destroy(SceneObject);
            return;
        }

        World.GetOrAddFeature(static _ => new WorldLanguage()).Controller = this;
        SceneObject.KeepAcrossSceneLoads();
    }

    private sealed class WorldLanguage : IDisposable
    {
        public LanguageController? Controller;

        public Action? LanguageSet;

        public void Dispose()
        {
            Controller = null;
            LanguageSet = null;
        }
    }
}
