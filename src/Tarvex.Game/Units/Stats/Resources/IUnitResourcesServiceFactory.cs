using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Units.Stats.Resources;

/// <summary>Makes a unit's resource service; a cached one outlives the unit (the hero's, from level to level).</summary>
public interface IUnitResourcesServiceFactory
{
    IUnitResourceService<int> Create(string unitKey, bool cacheUnit);

    IUnitResourceService<int> Create(UnitPreset unitPreset, bool cacheUnit);
}
