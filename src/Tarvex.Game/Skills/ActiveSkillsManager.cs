/*
 * Creates a unit's skills from models on request, keeps them in the order they were added and
 * finds them again by model name or by instance id. Adding returns that id, which callers can
 * later pass in to get, use or remove the skill. A lookup that finds nothing yields a fresh
 * EmptySkill, so the get and use methods hand back an object rather than null. The skill list and
 * the sub-container map change together: adding fills both, while dropping and cleaning interrupt
 * running skills, dispose them and then release their containers.
 */
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills;

/// <summary>
/// One unit's active skills. Each skill is made in its own sub-container, disposed when the skill is removed or the
/// manager cleaned; instance ids count every skill ever made here, so they stay unique after removals.
/// </summary>
public sealed class ActiveSkillsManager : IActiveSkillsManager
{
    private readonly List<IActiveSkill> _allSkills = new();
    private readonly AbstractUnit _unit;
    private readonly DiContainer _container;
    private readonly Dictionary<IActiveSkill, DiContainer> _skillContainers = new(ReferenceEqualityComparer.Instance);
    private int _skillIndex;

    public ActiveSkillsManager(AbstractUnit unit, DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(container);
        _unit = unit;
        _container = container;
    }

    /// <summary>
    /// Hands out the live list, not a copy, so adding or removing a skill while a caller enumerates
    /// it makes that enumeration throw.
    /// </summary>
    public List<IActiveSkill> AllSkills => _allSkills;

    public List<IActiveSkill> ActiveSkills => Where(SkillStatus.Running);

    public List<IActiveSkill> InterruptedSkills => Where(SkillStatus.Interrupting);

    public bool HasInterruptedSkills
    {
        get
        {
            foreach (var skill in _allSkills)
            {
                if (skill.Status == SkillStatus.Interrupting)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void Reset()
    {
        // ActiveSkills builds a new list, so a skill that leaves the manager during its own
        // interrupt does not break this loop.
        foreach (var skill in ActiveSkills)
        {
            skill.Interrupt();
        }
    }

    public string Add(ActiveSkillModel? skillModel) => Add(skillModel, null);

    /// <summary>
    /// Returns the id of the new or already present skill, or an empty string for a null model;
    /// looking up that empty string later gives an EmptySkill.
    /// </summary>
    public string Add(ActiveSkillModel? skillModel, ActiveSkillContainer? container)
    {
        if (skillModel is null)
        {
            return string.Empty;
        }

        // The match is by name, not by model instance: two models with equal SkillName share one
        // skill, and the second call only applies its container's numbers, if it has one.
        if (Find(skillModel) is not { } skill)
        {
            var subContainer = _container.CreateSubContainer();
            try
            {
                skill = skillModel.CreateSkill(_unit, subContainer);
            }
            catch
            {
                // The sub-container is not in the map yet, so neither Drop nor Clean would reach
                // it after a failed creation.
                subContainer.Dispose();
                throw;
            }

            // For a skill whose Key is its model's SkillName, key "slash" on an AttackSkillModel
            // made third here gives "slash_skill_AttackSkillModel_2".
            skill.Id = string.Format("{0}_{1}", skill.Key, _skillIndex);
            _skillIndex++;
            _allSkills.Add(skill);
            _skillContainers[skill] = subContainer;
        }

        if (container is not null)
        {
            // The unit's own numbers; written into the shared model they would leak to every unit using it.
            if (skill is IConfigurableSkill configurable)
            {
                configurable.ApplyContainer(container);
            }
            else
            {
                // IActiveSkill takes these three numbers; the container's series cooldown and
                // series count reach a skill only through ApplyContainer.
                skill.CooldownDuration = container.cooldown;
                skill.BreakPriority = container.breakPriority;
                skill.UsePriority = container.globalAttackPriority;
            }
        }

        return skill.Id;
    }

    public void Remove(ActiveSkillModel? skillModel)
    {
        if (skillModel is not null && Find(skillModel) is { } skill)
        {
            Drop(skill);
        }
    }

    public void Remove(string? id)
    {
        if (Find(id) is { } skill)
        {
            Drop(skill);
        }
    }

    public IActiveSkill Get(ActiveSkillModel? skillModel) => (skillModel is null ? null : Find(skillModel)) ?? new EmptySkill();

    public IActiveSkill Get(string? id) => Find(id) ?? new EmptySkill();

    public IActiveSkill Use(ActiveSkillModel? skillModel)
    {
        var skill = Get(skillModel);
        skill.Use();
        return skill;
    }

    public IActiveSkill Use(string? id)
    {
        var skill = Get(id);
        skill.Use();
        return skill;
    }

    public SkillStatus GetSkillStatus(ActiveSkillModel? skillModel) => skillModel is null ? SkillStatus.Inactive : Get(skillModel).Status;

    public void Init()
    {
    }

    public void Clean()
    {
        // Interrupting comes first, while the skills and the containers they were built from are
        // still undisposed. The id counter is not reset, so skills added after a clean continue
        // the numbering.
        Reset();
        foreach (var skill in _allSkills)
        {
            (skill as IDisposable)?.Dispose();
        }

        _allSkills.Clear();
        foreach (var container in _skillContainers.Values)
        {
            container.Dispose();
        }

        _skillContainers.Clear();
    }

    private IActiveSkill? Find(ActiveSkillModel skillModel)
    {
        var name = skillModel.SkillName;
        foreach (var skill in _allSkills)
        {
            if (string.Equals(skill.Key, name, StringComparison.Ordinal))
            {
                return skill;
            }
        }

        return null;
    }

    private IActiveSkill? Find(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        foreach (var skill in _allSkills)
        {
            if (string.Equals(skill.Id, id, StringComparison.Ordinal))
            {
                return skill;
            }
        }

        return null;
    }

    /// <summary>
    /// Interrupts before disposing, so the skill ends its run while it is still listed and its
    /// sub-container is still alive.
    /// </summary>
    private void Drop(IActiveSkill skill)
    {
        if (skill.Status == SkillStatus.Running)
        {
            skill.Interrupt();
        }

        // A skill with routines on the global runner stops them when it leaves.
        (skill as IDisposable)?.Dispose();
        _allSkills.Remove(skill);
        if (_skillContainers.Remove(skill, out var container))
        {
            container.Dispose();
        }
    }

    private List<IActiveSkill> Where(SkillStatus status)
    {
        var list = new List<IActiveSkill>();
        foreach (var skill in _allSkills)
        {
            if (skill.Status == status)
            {
                list.Add(skill);
            }
        }

        return list;
    }
}
