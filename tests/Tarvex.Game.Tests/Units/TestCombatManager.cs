/*
 * Provides a combat component for unit tests without real skill handling. A test calls UseSkills
 * to wire the skills manager, then fills Running with skills such as IdleSkill, and code under
 * test sees them through ActiveSkills. Most other members return empty results or do nothing, so
 * Running is the state a test steers.
 */
using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Input;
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

        /// <summary>
        /// Builds a new list on each read, so a caller can loop over it while Running changes, and
        /// edits to the returned list are lost. AllSkills, by contrast, exposes Running itself.
        /// </summary>
        public List<IActiveSkill> ActiveSkills => new(Running);

        public List<IActiveSkill> AllSkills => Running;

        public List<IActiveSkill> InterruptedSkills => new();

        public string Add(ActiveSkillModel? skillModel) => string.Empty;

        public string Add(ActiveSkillModel? skillModel, ActiveSkillContainer? container) => string.Empty;

        public void Remove(ActiveSkillModel? skillModel)
        {
        }

        public void Remove(string? id)
        {
        }

        /// <summary>
        /// Lookups ignore their argument and return an empty skill instead of null, even when
        /// Running holds a matching one.
        /// </summary>
        public IActiveSkill Get(ActiveSkillModel? skillModel) => new EmptySkill();

        public IActiveSkill Get(string? id) => new EmptySkill();

        public IActiveSkill Use(ActiveSkillModel? skillModel) => new EmptySkill();

        public IActiveSkill Use(string? id) => new EmptySkill();

        /// <summary>
        /// Inactive for any model, including one whose skill is in Running; tests that need a
        /// running status must read it from the skill.
        /// </summary>
        public SkillStatus GetSkillStatus(ActiveSkillModel? skillModel) => SkillStatus.Inactive;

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
        /// <summary>
        /// The empty accessors satisfy the interface but keep no handler, so subscribers hear
        /// nothing from this skill.
        /// </summary>
        public event Action<SkillStatus>? setStatusAction
        {
            add { }
            remove { }
        }

        public string Id { get; set; } = "idle";

        public int UsePriority { get; set; }

        public int BreakPriority { get; set; }

        /// <summary>
        /// Fixed: Interrupt, Reset and SkillComplete do not change it. A test ends the skill by
        /// taking it out of Running.
        /// </summary>
        public SkillStatus Status => SkillStatus.Running;

        public SkillType Type => SkillType.Attack;

        public string Key => "idle";

        public ButtonState UseTrigger => ButtonState.PRESS;

        public float Cooldown => 0f;

        public float CooldownDuration { get; set; }

        public Vector2 UsageRange => Vector2.Zero;

        public bool IsRange => false;

        public string Family => "test";

        public void Use()
        {
        }

        public void Interrupt()
        {
        }

        /// <summary>
        /// Refuses whatever the priority, so the skill keeps blocking code that waits for an
        /// interrupt to succeed.
        /// </summary>
        public bool TryInterrupt(int priority) => false;

        public bool IsAvailable() => true;

        public void Reset()
        {
        }

        public bool TryContinue(ButtonState btnState) => false;

        public bool TargetInRange() => false;

        public void SkillComplete()
        {
        }

        public void AddNextSkillToSequence(IActiveSkill skill)
        {
        }

        /// <summary>
        /// Returns a new object built from the given one, so callers do not get their own instance
        /// back.
        /// </summary>
        public DamageObject ConstructDamage(DamageObject baseDamage) => new(baseDamage);
    }
}
