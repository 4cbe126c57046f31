using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.State;

/// <summary>A storage that keeps the record object only; for tests of the rules over the save.</summary>
public sealed class InMemoryGameStateStorage : IGameStateStorage
{
    private GameState? state;

    public InMemoryGameStateStorage(GameState? state = null)
    {
        this.state = state;
    }

    public int SaveCount { get; private set; }

    public bool IsStateExists() => state != null;

    public GameState Get() =>
        state ?? throw new InvalidOperationException("The game state does not exists. You must save it first");

    public void Save(GameState gameState)
    {
        AssertUtils.NotNull(gameState, nameof(gameState));
        state = gameState;
        SaveCount++;
    }
}
