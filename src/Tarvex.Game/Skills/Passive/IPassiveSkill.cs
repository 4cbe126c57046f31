namespace Tarvex.Game.Skills.Passive;

/// <summary>A skill that changes its unit while enabled.</summary>
public interface IPassiveSkill
{
    /// <summary>Seconds ticked since the skill was made.</summary>
    float Lifetime { get; }

    /// <summary>Seconds before a timed skill expires; none for an unlimited one.</summary>
    float? TimeLeft { get; }

    bool IsActive { get; }

    PassiveSkillModel Model { get; }

    void Enable();

    void Disable();

    void Tick(float step);

    void HandleEvent(UnitEvent eventType);
}
