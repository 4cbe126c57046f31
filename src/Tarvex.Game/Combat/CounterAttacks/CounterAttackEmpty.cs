using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Maths;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>Takes the hit over and does nothing with it: the hit's effects are ignored.</summary>
public sealed class CounterAttackEmpty : AbstractCounterAttack
{
    private static readonly Color Green = Color.FromHex("00FF00");

    public CounterAttackEmpty(CounterAttackModel model, AbstractUnit unit)
        : base(model, unit)
    {
    }

    public override void OnBlock(SkillType type)
    {
        DevLogs.Log("Counter attack skill", Green);
        isActive = false;
    }

    public override void Init()
    {
    }

    public override void Remove()
    {
    }
}
