namespace Tarvex.Common.Metagame.Core;

/// <summary>The after-level meta game of a campaign level.</summary>
public enum MetaGameType
{
    None = 0,
    Cases = 1,
    Chests = 2,
    Skills = 3,
    Cash = 4,
    TrySkill = 5,
}
