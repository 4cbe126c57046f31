namespace Tarvex.Game.Skills;

/// <summary>Passive skills of a unit that has none.</summary>
public sealed class NullPassiveSkillsManager : IPassiveSkillsManager
{
    public void Tick(float step)
    {
    }

    public void Init()
    {
    }

    public void Clean()
    {
    }
}
