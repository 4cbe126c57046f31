namespace Tarvex.Game.Skills;

/// <summary>Prepares a skill manager once and cleans it when the unit is reset or goes away.</summary>
public interface ISkillManagerBuilder
{
    void Init();

    void Clean();
}
