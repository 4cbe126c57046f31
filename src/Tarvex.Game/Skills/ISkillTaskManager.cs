using Tarvex.Game.Input;

namespace Tarvex.Game.Skills;

/// <summary>
/// A unit's skill chooser: the hero's answers buttons, the enemies' prepares attack-turn skills. A null answer means
/// the unit may not act now; an <see cref="EmptySkill"/> that nothing is ready.
/// </summary>
public interface ISkillTaskManager
{
    void Initialize();

    void HandleEvent(string familyName, ButtonState state);

    IActiveSkill? GetPreparedSkill();

    /// <summary>
    /// The <see cref="IActiveSkill.UsePriority"/> of what <see cref="GetPreparedSkill()"/> would answer (0 for an
    /// <see cref="EmptySkill"/>), null when it would answer none; the attack-turn check asks it every step.
    /// </summary>
    int? GetPreparedSkillPriority() => GetPreparedSkill()?.UsePriority;

    IActiveSkill? GetPreparedSkill(string familyName);

    /// <summary>The container's skill when it can be used now: by family first, else by its model or combo.</summary>
    IActiveSkill? GetPreparedSkill(ActiveSkillContainer container);

    /// <summary>The container's skill whether ready or not: by family first, else by its model or combo.</summary>
    IActiveSkill? GetSkill(ActiveSkillContainer container) => null;

    IActiveSkill? AddSkill(ActiveSkillContainer container);

    void RemoveSkill(ActiveSkillContainer container);
}
