using Tarvex.Game.Input;

namespace Tarvex.Game.Skills;

/// <summary>A unit's skill chooser: the hero's answers buttons, the enemies' prepares attack-turn skills.</summary>
public interface ISkillTaskManager
{
    void Initialize();

    void HandleEvent(string familyName, ButtonState state);

    IActiveSkill? AddSkill(ActiveSkillContainer container);

    void RemoveSkill(ActiveSkillContainer container);

    IActiveSkill? GetPreparedSkill();

    IActiveSkill? GetPreparedSkill(string familyName);

    IActiveSkill? GetPreparedSkill(ActiveSkillContainer container);
}
