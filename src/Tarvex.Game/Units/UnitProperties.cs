/*
 * Keeps a unit's flags in two stores that have to move together: a list holding what is currently
 * on, and a dictionary counting how often each flag was applied. Apply and Remove change the count
 * every time but touch the list only at the edges, when a flag comes on or goes off. Has and
 * ToString read the list, GetPropertyPower reads the count.
 */
using System.Text;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Units;

/// <summary>Counted unit flags: a flag applied twice must be removed twice.</summary>
public sealed class UnitProperties : IUnitProperties
{
    private readonly ReactiveList<UnitProperty> _properties = new();
    private readonly Dictionary<UnitProperty, int> _appliedProperties = new();

    public ReactiveList<UnitProperty> AppliedProperties => _properties;

    public bool Has(UnitProperty property) => _properties.Contains(property);

    public void Apply(UnitProperty property)
    {
        var power = GetPropertyPower(property);
        if (power == 0)
        {
            _properties.Add(property);
        }

        _appliedProperties[property] = power + 1;
    }

    public void Remove(UnitProperty property)
    {
        var power = GetPropertyPower(property);
        // Counts 0 and 1 both end in full removal, so an unmatched Remove leaves 0, not -1.
        // Applied twice, the first Remove gives 1 and the flag stays held; the second takes it
        // off.
        if (power < 2)
        {
            RemoveCompletely(property);
            return;
        }

        _appliedProperties[property] = power - 1;
    }

    public void RemoveCompletely(UnitProperty property)
    {
        _appliedProperties[property] = 0;
        _properties.Remove(property);
    }

    public int GetPropertyPower(UnitProperty property) => _appliedProperties.GetValueOrDefault(property);

    /// <summary>Overwrites the count without touching the held collection.</summary>
    public void SetPropertyPower(UnitProperty property, int value) => _appliedProperties[property] = value;

    /// <summary>"|" then "Name|" per held flag, as the damage logs print it.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("|");
        foreach (var property in _properties)
        {
            text.Append(property).Append('|');
        }

        return text.ToString();
    }
}
