/*
 * Creates integer resource stores by unit key and gives each new one its attack power amount and
 * limit from AttackPowerSettings. The preset overload passes its SecretUniqueKey to the string
 * overload, which does the work. With cacheUnit set, a later request for the same key returns the
 * stored service with its amounts as they stand.
 */
using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Units.Stats.Resources;

/// <summary>One for the run: makes each unit's resources with its starting attack power; keeps the cached ones (the hero's) by key.</summary>
public sealed class UnitResourcesServiceFactory : IUnitResourcesServiceFactory
{
    public static readonly IReadOnlyList<ResourceId> LocalResources = new[]
    {
        UnitResourcesList.attackPower,
        UnitResourcesList.health,
        UnitResourcesList.takedHits,
    };

    private readonly Dictionary<string, IUnitResourceService<int>> _unitResourceServices = new(StringComparer.Ordinal);
    private readonly IConfigProviderService _configProviderService;

    public UnitResourcesServiceFactory(IConfigProviderService configProviderService) =>
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));

    public IUnitResourceService<int> Create(UnitPreset unitPreset, bool cacheUnit)
    {
        ArgumentNullException.ThrowIfNull(unitPreset);
        return Create(unitPreset.SecretUniqueKey, cacheUnit);
    }

    public IUnitResourceService<int> Create(string unitKey, bool cacheUnit)
    {
        ArgumentNullException.ThrowIfNull(unitKey);
        // Only a caching request looks here: without cacheUnit, a key already in the dictionary
        // still gets a fresh service, and the stored one is left alone.
        if (cacheUnit && _unitResourceServices.TryGetValue(unitKey, out var cached))
        {
            return cached;
        }

        var settings = _configProviderService.Get<AttackPowerSettings>()
            ?? throw new InvalidOperationException("AttackPowerSettings are not configured");
        var ids = LocalResources.Select(id => id.Id + unitKey).ToArray();
        var service = new IntResourcesService(unitKey, ids, false);
        // TryInitialize does not clamp, so the minimum must already fit the limit set next; with
        // the default settings a unit starts at 10 of 100.
        service.ResourceOperations.TryInitialize(UnitResourcesList.attackPower, settings.attackPowerMinimal);
        service.ResourceOperations.SetLimit(UnitResourcesList.attackPower, settings.attackPowerLimit);
        if (cacheUnit)
        {
            _unitResourceServices[unitKey] = service;
        }

        return service;
    }
}
