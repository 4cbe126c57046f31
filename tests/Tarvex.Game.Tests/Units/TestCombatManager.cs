using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Units;

/// <summary>A combat component whose running skills a test sets.</summary>
public sealed class TestCombatManager : CombatManager
{
    public override List<AbstractUnit> EnemyAround { get; } = new();

    public override float MinDistanceToTarget => 0f;

    public RunningSkills Skills { get; } = new();

    /// <summary>Only the active-skills manager is wired; the rest stays unset.</summary>
    public void UseSkills() => Build(null!, Skills, null!, null!, null!);

    public sealed class RunningSkills : IActiveSkillsManager
    {
        public List<IActiveSkill> Running { get; } = new();

        public List<IActiveSkill> ActiveSkills => new(Running);

        public void Reset() => Running.Clear();

        public void Init()
        {
        }

        public void Clean()
        {
        }
    }

    public sealed class IdleSkill : IActiveSkill
    {
        public event Action<SkillStatus>? setStatusAction
        {
            add { }
            remove { }
        }

        public SkillStatus Status => SkillStatus.Running;

        public SkillType Type => SkillType.Attack;

        public int UsePriority => 0;

        public Vector2 UsageRange => Vector2.Zero;

        public bool IsRange => false;

        public string Family => "test";

        public void Use()
        {
        }

        public void Interrupt()
        {
        }

        public bool TryInterrupt(int priority) => false;

        public bool IsAvailable() => true;
    }
}
