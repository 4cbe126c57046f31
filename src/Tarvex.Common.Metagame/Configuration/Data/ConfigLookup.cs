using System.Globalization;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The lookup rules shared by every section of the tree.</summary>
internal static class ConfigLookup
{
    /// <summary>The one entry that passes; two or more are the sequence's own invalid-operation error.</summary>
    public static T Unique<T>(IEnumerable<T>? items, Func<T, bool> test, string recordName, string relation,
        object? argument) where T : class
    {
        return Section(items, recordName).SingleOrDefault(test) ??
               throw new ConfigurationException(Format("Can't find {0} " + relation + " {1}", recordName, argument));
    }

    /// <summary>The last entry in list order whose campaign level is at or below the asked level.</summary>
    public static T Threshold<T>(IEnumerable<T>? items, Func<T, int> campaignLevel, int level, string recordName,
        string message = "Can't find {0} for campaign level {1}") where T : class
    {
        return Section(items, recordName).LastOrDefault(entry => campaignLevel(entry) <= level) ??
               throw new ConfigurationException(Format(message, recordName, level));
    }

    /// <summary>A section the tree must hold; a transform or an incomplete asset may have removed it.</summary>
    public static T Section<T>(T? section, string name) where T : class =>
        section ?? throw new ConfigurationException("The configuration has no " + name);

    public static string Format(string format, string recordName, object? argument) =>
        string.Format(CultureInfo.InvariantCulture, format, recordName, argument);
}
