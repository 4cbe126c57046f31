/*
 * Resolves a type from its name, first through Type.GetType and then by searching the assemblies
 * loaded in the current domain.
 */
namespace Tarvex.Common.Utility.Helpers;

public static class ReflectionUtility
{
    /// <summary>The type of that assembly-qualified or full name; else the last-loaded assembly defining it; else none.</summary>
    public static Type? FindType(string qualifiedTypeName)
    {
        ArgumentNullException.ThrowIfNull(qualifiedTypeName);
        Type? type;
        // Even with throwOnError false, a malformed name or an unloadable assembly can throw;
        // those cases count as not found and lead on to the search below.
        try
        {
            type = Type.GetType(qualifiedTypeName, throwOnError: false);
        }
        catch (Exception e) when (e is ArgumentException or FileLoadException or BadImageFormatException)
        {
            type = null;
        }

        if (type is not null)
        {
            return type;
        }

        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        for (var i = assemblies.Length - 1; i >= 0; i--)
        {
            var found = assemblies[i].GetType(qualifiedTypeName, throwOnError: false);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
