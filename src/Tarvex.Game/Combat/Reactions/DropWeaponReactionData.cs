using System.Numerics;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Losing the weapon in hand, or all of them.</summary>
public sealed class DropWeaponReactionData : UnitReactionData
{
    public bool DestroyWeapon;

    public Vector3 DropForce;

    public bool DropAll;

    public UNITSTATE CompleteState = UNITSTATE.IDLE;

    public override ReactionType Reaction => ReactionType.DropWeapon;
}
