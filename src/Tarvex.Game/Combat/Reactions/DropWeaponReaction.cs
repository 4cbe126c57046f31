using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Drops the current weapon (all of them with <see cref="DropWeaponReactionData.DropAll"/>) and completes at once.</summary>
public sealed class DropWeaponReaction : UnitReaction<DropWeaponReactionData>
{
    public DropWeaponReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.DropWeapon;

    public override bool HasDeathValidator => false;

    public override void Start()
    {
        var data = Data!;
        SetUnitState(UNITSTATE.HIT);

        // Stops as soon as a drop is not possible, so a unit that cannot drop keeps its weapon and still completes.
        if (Drop(data))
        {
            while (data.DropAll && Unit.Weapons is { IsEquipped: true } && Drop(data))
            {
            }
        }

        Complete();
    }

    public override void OnComplete()
    {
        var state = Data!.CompleteState;
        if (state == UNITSTATE.IDLE)
        {
            Ready();
        }
        else
        {
            SetUnitState(state);
        }
    }

    public override void OnInterrupt() => Ready();

    private bool Drop(DropWeaponReactionData data)
    {
        if (Unit.Weapons is not { IsEquipped: true } weapons || Unit.StatsManager?.Preset?.stats is not { CanDropWeapon: true })
        {
            return false;
        }

        weapons.DropCurrentWeapon(data.DestroyWeapon, data.DropForce);
        return true;
    }
}
