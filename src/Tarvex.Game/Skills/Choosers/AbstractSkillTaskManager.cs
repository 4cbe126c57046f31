/*
 * Maps skill containers to skills held by the unit's skills manager, remembering the id each model
 * or combo was registered under. The constructor registers the base containers, and later
 * additions and removals go through the same two maps. Lookups by container try its family first,
 * then its model, then its combo. Choosing which skill is ready, overall or within a family, is
 * left to derived classes, and the container and priority queries build on that choice.
 */
using Tarvex.Game.Input;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Choosers;

/// <summary>
/// Registers a unit's skills from its containers and finds them again by container. A container's numbers go on this
/// unit's skill; the shared model asset keeps its authored values.
/// </summary>
public abstract class AbstractSkillTaskManager : ISkillTaskManager
{
    private readonly Dictionary<ActiveSkillModel, string> _skillModelsDictionary = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A combo has no skill name of its own to search by, so the id stored here is the way back
    /// from a combo to its skill.
    /// </summary>
    private readonly Dictionary<ComboModel, string> _skillCombosDictionary = new(ReferenceEqualityComparer.Instance);

    protected AbstractSkillTaskManager(AbstractUnit unit, IActiveSkillsManager skillsManager, IEnumerable<ActiveSkillContainer>? baseContainers)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(skillsManager);
        Unit = unit;
        SkillsManager = skillsManager;
        foreach (var container in baseContainers ?? [])
        {
            // A virtual call from the constructor: an override of AddSkill runs before the derived
            // constructor's body, so it must not rely on fields set there.
            AddSkill(container);
        }
    }

    public AbstractUnit Unit { get; }

    public IActiveSkillsManager SkillsManager { get; }

    /// <summary>
    /// A family name outranks the model and combo, and its answer depends on what is ready now. An
    /// unregistered model yields the manager's EmptySkill, while an unregistered combo yields null.
    /// </summary>
    public virtual IActiveSkill? GetSkill(ActiveSkillContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!string.IsNullOrEmpty(container.family))
        {
            return GetPreparedSkill(container.family);
        }

        if (container.skillModel is { } model)
        {
            return SkillsManager.Get(model);
        }

        if (container.combo is { } combo && _skillCombosDictionary.TryGetValue(combo, out var id))
        {
            return SkillsManager.Get(id);
        }

        return null;
    }

    public virtual void RemoveSkill(ActiveSkillContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        string? id = null;
        if (container.skillModel is { } model)
        {
            // Leaves id null when the model was not registered through this object, and the
            // manager is then not asked to remove anything.
            _skillModelsDictionary.Remove(model, out id);
        }
        else if (container.combo is { } combo)
        {
            _skillCombosDictionary.Remove(combo, out id);
        }

        if (!string.IsNullOrEmpty(id))
        {
            SkillsManager.Remove(id);
        }
    }

    public virtual void Initialize()
    {
    }

    public abstract IActiveSkill? GetPreparedSkill();

    public abstract IActiveSkill? GetPreparedSkill(string familyName);

    /// <summary>
    /// Null when no skill is returned at all; otherwise the priority of whatever GetPreparedSkill
    /// chose, so an override of that method changes this answer too.
    /// </summary>
    public virtual int? GetPreparedSkillPriority() => GetPreparedSkill()?.UsePriority;

    public virtual IActiveSkill? GetPreparedSkill(ActiveSkillContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!string.IsNullOrEmpty(container.family))
        {
            return GetPreparedSkill(container.family);
        }

        // GetSkill finds a skill whether or not it is ready, so availability is tested here; the
        // family branch above leaves that test to the derived class.
        var skill = GetSkill(container);
        return skill is not null && skill.IsAvailable() ? skill : null;
    }

    public virtual IActiveSkill? AddSkill(ActiveSkillContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // The model wins when a container names both a model and a combo; with neither, the result
        // is null.
        if (container.skillModel is { } model)
        {
            // Registered again with this container's numbers, which go on the unit's skill, not on the shared asset.
            var id = SkillsManager.Add(model, container);
            _skillModelsDictionary[model] = id;
            return SkillsManager.Get(id);
        }

        return container.combo is { } combo ? AddSkill(combo, container) : null;
    }

    public virtual IActiveSkill AddSkill(ActiveSkillModel mdl)
    {
        ArgumentNullException.ThrowIfNull(mdl);
        // A model already registered here keeps the numbers its skill has, including those from an
        // earlier container, because Add is not called again.
        if (!_skillModelsDictionary.TryGetValue(mdl, out var id))
        {
            id = SkillsManager.Add(mdl);
            _skillModelsDictionary[mdl] = id;
        }

        return SkillsManager.Get(id);
    }

    public virtual IActiveSkill AddSkill(ComboModel combo, ActiveSkillContainer container)
    {
        ArgumentNullException.ThrowIfNull(combo);
        ArgumentNullException.ThrowIfNull(container);
        if (!_skillCombosDictionary.TryGetValue(combo, out var id))
        {
            // ModelOf builds a new attack model on each call for a container without a model of
            // its own, so it runs only on a combo's first registration. Later calls with the same
            // combo instance return the stored skill with its numbers unchanged.
            id = SkillsManager.Add(AbstractActiveSkillsManagerFactory.ModelOf(container), container);
            _skillCombosDictionary[combo] = id;
        }

        return SkillsManager.Get(id);
    }

    public virtual void HandleEvent(string familyName, ButtonState state)
    {
    }

    /// <summary>A skill offered for a prepared-skill query: (0, 0) keeps it out.</summary>
    protected static bool HasUsageRange(IActiveSkill skill) => skill.UsageRange.LengthSquared() >= 1e-10f;
}
