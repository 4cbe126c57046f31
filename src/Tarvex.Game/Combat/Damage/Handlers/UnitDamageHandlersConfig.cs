using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>The handler links of the hero and of the enemies, by class name, in chain order.</summary>
public sealed class UnitDamageHandlersConfig
{
    public List<DamageHandlerSelector> playerHandlers = new();
    public List<DamageHandlerSelector> enemyHandlers = new();

    /// <summary>The enemies' names for a unit other than the hero, unless that list is empty; the hero's names otherwise.</summary>
    public List<string> GetTypesChain(UnitType unitType)
    {
        var list = unitType != UnitType.Player && enemyHandlers is { Count: > 0 } ? enemyHandlers : playerHandlers;
        var names = new List<string>(list?.Count ?? 0);
        if (list is not null)
        {
            foreach (var selector in list)
            {
                names.Add(selector?.HandlerName ?? string.Empty);
            }
        }

        return names;
    }
}
