using Tarvex.Common.Utility.Config;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Units.Factory;

/// <summary>The data asset that defines a unit kind.</summary>
public sealed class UnitPreset : DBObject
{
    public string id = string.Empty;

    public UnitStats stats = new();
}
