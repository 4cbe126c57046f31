
/*
 * Two optional texts in the save, both null until set.
 */
namespace Tarvex.Common.Metagame.State;

/// <summary>Nickname and country.</summary>
public class PlayerState
{
    public string? Nickname { get; set; }

    public string? Country { get; set; }
}
