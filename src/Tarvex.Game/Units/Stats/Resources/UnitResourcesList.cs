/*
 * Holds shared resource ids; UnitResourcesServiceFactory uses attackPower to register a new unit's
 * starting amount and limit.
 */
using Tarvex.Common.Ui.Assets;

namespace Tarvex.Game.Units.Stats.Resources;

/// <summary>The resource ids every unit has.</summary>
public static class UnitResourcesList
{
    public static readonly ResourceId takedHits = new("takedHits");
    public static readonly ResourceId health = new("health");
    public static readonly ResourceId attackPower = new("attackPower");
}
