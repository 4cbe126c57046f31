using Tarvex.Engine;

namespace Tarvex.Game.Combat.Ai.LongAttacks;

/// <summary>Keeps a hit box open for a while and hits every unit that enters it; set on the unit's template.</summary>
public abstract class AbstractLongAttack : Component
{
    /// <summary>Opens the hit window with this damage.</summary>
    public abstract void StartCheckHit(DamageObject damage);

    /// <summary>Closes the hit window.</summary>
    public abstract void StopCheckHit();
}
