using Tarvex.Engine;

namespace Tarvex.Game.Combat.Ai.LongAttacks;

/// <summary>Keeps a hit box open for a while and hits every unit that enters it; set on the unit's template.</summary>
public abstract class AbstractLongAttack : Component
{
}
