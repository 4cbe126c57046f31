using Tarvex.Engine;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>Keeps the last hit a unit sent, for inspection; nothing else.</summary>
public sealed class DamageViewUtility : Component
{
    private AbstractUnit? _unit;

    public DamageObject? lastAttack;

    public AbstractUnit? Unit => _unit ??= GetComponent<AbstractUnit>();

    public void SetAttack(DamageObject? damage) => lastAttack = damage;
}
