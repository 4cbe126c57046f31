namespace Tarvex.Common.Metagame.State;

/// <summary>The metagame's only access to the save: one cached record, written whole.</summary>
public interface IGameStateStorage
{
    bool IsStateExists();

    /// <summary>The cached record; the first call of a run reads it from the stored text.</summary>
    GameState Get();

    void Save(GameState gameState);
}
