/*
 * Holds the name list that TutorialService reads and extends.
 */
namespace Tarvex.Common.Metagame.State;

/// <summary>Completed tutorial sequences.</summary>
public class TutorialProgressState
{
    public List<string> CompletedSequences { get; set; } = new();
}
