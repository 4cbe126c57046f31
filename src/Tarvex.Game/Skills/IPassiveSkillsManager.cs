namespace Tarvex.Game.Skills;

public interface IPassiveSkillsManager : ISkillManagerBuilder
{
    /// <summary>Ticks every passive skill by the physics step, in the manager's order.</summary>
    void Tick(float step);
}
