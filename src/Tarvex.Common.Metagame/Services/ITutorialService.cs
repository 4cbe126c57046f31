/*
 * Contract for marking tutorial sequences complete by name and listing them.
 */
namespace Tarvex.Common.Metagame.Services;

public interface ITutorialService
{
    IReadOnlyList<string> GetCompletedSequences();

    void CompleteSequence(string sequenceName);
}
