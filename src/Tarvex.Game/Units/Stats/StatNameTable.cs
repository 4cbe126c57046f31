using System.Reflection;
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Units.Stats;

/// <summary>Reads a name table's public string constants in declaration order, so a name added there is a stat of every unit.</summary>
internal static class StatNameTable
{
    public static string[] Read(Type table) => table
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(static f => f.FieldType == typeof(string) && (f.IsLiteral || f.IsInitOnly))
        .OrderBy(static f => f.MetadataToken)
        .Select(static f => (string)f.GetValue(null)!)
        .ToArray();

    public static Stats NewStats(string[] names)
    {
        var list = new List<Stat>(names.Length);
        foreach (var name in names)
        {
            list.Add(new Stat(name, 0f));
        }

        return new Stats(list);
    }
}
