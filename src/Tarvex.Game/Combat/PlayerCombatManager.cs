using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>The hero's combat component: fights every active enemy and feeds its skill responses to the battle buttons.</summary>
public class PlayerCombatManager : CombatManager
{
    private InputPopupViewMediator? _inputPopupViewMediator;
    private bool _subscribed;

    /// <summary>Without a battle popup bound (headless, or before the UI is installed) the hero feeds no buttons.</summary>
    public void Construct(InputPopupViewMediator? inputPopupViewMediator = null)
    {
        Unsubscribe();
        _inputPopupViewMediator = inputPopupViewMediator;
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    /// <summary>A new list of the active enemies, in the registry's order.</summary>
    public override List<AbstractUnit> EnemyAround
    {
        get
        {
            var enemies = new List<AbstractUnit>(EnemyManager.Active.Count);
            foreach (var enemy in EnemyManager.Active)
            {
                enemies.Add(enemy);
            }

            return enemies;
        }
    }

    public override void GetEnemyAround(List<AbstractUnit> buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        foreach (var enemy in EnemyManager.Active)
        {
            buffer.Add(enemy);
        }
    }

    /// <summary>The collider gap to the nearest enemy the hero faces; the largest float when he faces none.</summary>
    public override float MinDistanceToTarget
    {
        get
        {
            var min = float.MaxValue;
            if (Unit is not { } hero)
            {
                return min;
            }

            // The registry itself, not a copy: the same enemies as EnemyAround, without a list per read.
            foreach (var enemy in EnemyManager.Active)
            {
                if (enemy is { IsDestroyed: false } && UnitUtility.IsFacingToTarget(hero, enemy.Transform))
                {
                    min = MathF.Min(min, UnitUtility.DistanceToUnitCollider(hero, enemy));
                }
            }

            return min;
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_inputPopupViewMediator is { } mediator && !_subscribed)
        {
            SendSkillResponse += mediator.HandleResponse;
            _subscribed = true;
        }
    }

    private void Unsubscribe()
    {
        if (_inputPopupViewMediator is { } mediator && _subscribed)
        {
            SendSkillResponse -= mediator.HandleResponse;
            _subscribed = false;
        }
    }
}
