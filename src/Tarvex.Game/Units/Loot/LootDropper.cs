using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Services;

namespace Tarvex.Game.Units.Loot;

/// <summary>The resources the level gave a unit; they burst out of its body as pickups when it dies or hits the ground.</summary>
public sealed class LootDropper : UnitComponent
{
    public static readonly Vector3 TargetOffset = new(0f, 0.5f, 0f);

    private readonly List<IResource> _loot = new();

    public IReadOnlyList<IResource> Loot => _loot;

    /// <summary>Merged into the entry of the same resource when there is one.</summary>
    public void AddLoot(IResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        for (var i = 0; i < _loot.Count; i++)
        {
            if (_loot[i].IsMatch(resource))
            {
                _loot[i] = Resource.Add(_loot[i], resource);
                return;
            }
        }

        _loot.Add(resource);
    }

    /// <summary>Spawns every listed resource toward the unit's target and empties the list.</summary>
    public void Drop()
    {
        var spawner = SpawnLootManager.Instance;
        if (spawner is not null)
        {
            var target = Unit?.Target();
            foreach (var resource in _loot)
            {
                spawner.Spawn(GameResourcesList.ToResourceId(resource), Transform.Position, resource.Amount, target, TargetOffset);
            }
        }

        _loot.Clear();
    }

    public void ResetLoot() => _loot.Clear();
}
