namespace Tarvex.Game.Skills;

/// <summary>A unit's skill chooser.</summary>
public interface ISkillTaskManager
{
    void Initialize();
}
