using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>A unit's combat component: sends its hits and takes those aimed at it.</summary>
public class CombatManager : UnitComponent
{
    public ISkillTaskManager? SkillTaskManager { get; protected set; }

    public virtual void TakeHit(DamageObject damage)
    {
    }

    public virtual void CheckForHit(DamageObject damage)
    {
    }
}
