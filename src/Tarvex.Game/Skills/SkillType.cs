namespace Tarvex.Game.Skills;

/// <summary>What kind of skill dealt a hit; the damage pipeline compares these flags.</summary>
[Flags]
public enum SkillType
{
    None = 0,
    Unexpected = 1,
    Attack = 2,
    WebShoot = 512,
    Evade = 16384,
    Fatality = 32768,
}
