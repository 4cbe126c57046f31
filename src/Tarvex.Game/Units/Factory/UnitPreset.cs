namespace Tarvex.Game.Units.Factory;

/// <summary>The data asset that defines a unit kind.</summary>
public sealed class UnitPreset
{
    public string id = string.Empty;
}
