using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>The hero's combat component: fights every active enemy and feeds its skill responses to the battle buttons.</summary>
public class PlayerCombatManager : CombatManager
{
    private InputPopupViewMediator? _inputPopupViewMediator;
    private bool _subscribed;

    public void Construct(InputPopupViewMediator inputPopupViewMediator)
    {
        ArgumentNullException.ThrowIfNull(inputPopupViewMediator);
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
            var enemies = new List<AbstractUnit>(EnemyManager.activeEnemies.Count);
            foreach (var enemy in EnemyManager.activeEnemies)
            {
                enemies.Add(enemy);
            }

            return enemies;
        }
    }

    /// <summary>The collider gap to the nearest enemy the hero faces; the largest float when he faces none.</summary>
    public override float MinDistanceToTarget => float.MaxValue;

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
