using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Units;

/// <summary>The counted set of <see cref="UnitProperty"/> flags a unit holds.</summary>
public interface IUnitProperties
{
    /// <summary>The held flags, each once, in the order they were first applied; listeners observe adds and removes.</summary>
    ReactiveList<UnitProperty> AppliedProperties { get; }

    bool Has(UnitProperty property);

    void Apply(UnitProperty property);

    void Remove(UnitProperty property);

    void RemoveCompletely(UnitProperty property);
}
