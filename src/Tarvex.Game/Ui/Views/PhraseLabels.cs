using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Game.Ui.Views;

/// <summary>Labels of templates built in code that show a phrase in the current language and follow a language switch.</summary>
public static class PhraseLabels
{
    /// <summary>
    /// Keeps <paramref name="label"/> on the phrase <paramref name="key"/> of the first phrase database that has it;
    /// with no language controller or no such phrase the label keeps the text it has.
    /// </summary>
    public static LocalizedTextMeshController Localize(TextLabel label, string key)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(key);
        var controller = label.SceneObject.AddComponent<LocalizedTextMeshController>();
        controller.txt = label;
        controller.database = Database(key);
        controller.key = key;
        return controller;
    }

    /// <summary>The phrase <paramref name="key"/> from the first database that has it, or none.</summary>
    public static LocalizedFrase? Find(string key) => Database(key)?.GetFrase(key);

    /// <summary>The first phrase database that has <paramref name="key"/>, or none.</summary>
    public static LocalizedFrasesDatabase? DatabaseFor(string key)
    {
        foreach (var database in LanguageController.Instance?.databases ?? [])
        {
            if (database?.GetFrase(key) is not null)
            {
                return database;
            }
        }

        return null;
    }

    private static LocalizedFrasesDatabase? Database(string key)
    {
        var databases = LanguageController.Instance?.databases;
        if (databases is null)
        {
            return null;
        }

        foreach (var database in databases)
        {
            if (database?.GetFrase(key) is not null)
            {
                return database;
            }
        }

        return databases.Length > 0 ? databases[0] : null;
    }
}
