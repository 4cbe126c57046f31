/*
 * Keeps the list of finished tutorial sequences in the saved game, reading it from the storage on
 * each call.
 */
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class TutorialService : ITutorialService
{
    private readonly IGameStateStorage gameStateStorage;

    public TutorialService(IGameStateStorage gameStateStorage)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        this.gameStateStorage = gameStateStorage;
    }

    public IReadOnlyList<string> GetCompletedSequences() => gameStateStorage.Get().TutorialProgress.CompletedSequences;

    public void CompleteSequence(string sequenceName)
    {
        AssertUtils.NotEmpty(sequenceName, nameof(sequenceName));
        var state = gameStateStorage.Get();
        var completed = state.TutorialProgress.CompletedSequences;
        // Names compare by exact ordinal match, so "Intro" and "intro" are two entries. Completing
        // a sequence twice adds nothing, though the record is still saved.
        if (!completed.Contains(sequenceName, StringComparer.Ordinal))
        {
            completed.Add(sequenceName);
        }

        gameStateStorage.Save(state);
    }
}
