using Tarvex.Engine;

namespace Tarvex.Common.Utility.Localization;

/// <summary>
/// Keeps one label in the current language: one phrase key of one database, its "{0}" filled with
/// <see cref="parameter"/>. Refreshes when enabled, when re-keyed and when its database announces a language.
/// </summary>
public abstract class AbstractLocalizedTextController : Component
{
    public string parameter = string.Empty;
    public LocalizedFrasesDatabase? database;
    public string searchedKey = string.Empty;
    public string key = string.Empty;
    private LocalizedFrase? frase;
    private Action? _setLanguage;
    private LocalizedFrasesDatabase? _subscribed;

    protected LocalizedFrase? Frase => frase;

    public void SetKey(string newKey)
    {
        key = newKey;
        if (database is not null)
        {
            frase = database.GetFrase(newKey);
        }

        SetLanguage();
    }

    /// <summary>
    /// Reads <paramref name="newKey"/> from <paramref name="newDatabase"/> from now on and follows its language
    /// announcements, whether or not the component has woken yet; the database followed before is let go.
    /// </summary>
    public void Use(LocalizedFrasesDatabase newDatabase, string newKey)
    {
        ArgumentNullException.ThrowIfNull(newDatabase);
        ArgumentNullException.ThrowIfNull(newKey);
        _subscribed?.RemoveSetLanguageEvent(_setLanguage ??= SetLanguage);
        database = newDatabase;
        _subscribed = newDatabase;
        newDatabase.AddSetLanguageEvent(_setLanguage ??= SetLanguage);
        SetKey(newKey);
    }

    public virtual void SetLanguage()
    {
        if (frase is null)
        {
            return;
        }

        SetText(frase.GetValue(new object?[] { parameter }));
        SetFont();
    }

    protected abstract void SetText(string text);

    protected abstract void SetFont();

    protected override void Awake()
    {
        if (database is not null)
        {
            frase = database.GetFrase(key);
            if (!ReferenceEquals(_subscribed, database))
            {
                _subscribed?.RemoveSetLanguageEvent(_setLanguage ??= SetLanguage);
                _subscribed = database;
                database.AddSetLanguageEvent(_setLanguage ??= SetLanguage);
            }
        }
    }

    protected override void OnEnable() => SetLanguage();

    protected override void OnDestroy()
    {
        if (_subscribed is not null && _setLanguage is not null)
        {
            _subscribed.RemoveSetLanguageEvent(_setLanguage);
        }
    }
}
