using Tarvex.Common.Metagame.Serialization;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.State;

/// <summary>
/// Reads the save once from its text and caches the record; every save writes the whole record.
/// A text that cannot be read is kept aside before anything can overwrite it, and the error never carries it.
/// </summary>
public sealed class SerializedGameStateStorage : IGameStateStorage
{
    private readonly IDataSerializer serializer;
    private readonly ISaveTextStore store;
    private readonly IMetagameLogger logger;
    private GameState? cached;

    public SerializedGameStateStorage(IDataSerializer serializer, ISaveTextStore store, IMetagameLogger logger)
    {
        AssertUtils.NotNull(serializer, nameof(serializer));
        AssertUtils.NotNull(store, nameof(store));
        AssertUtils.NotNull(logger, nameof(logger));
        this.serializer = serializer;
        this.store = store;
        this.logger = logger;
    }

    public bool IsStateExists() => cached != null || !string.IsNullOrEmpty(store.Read());

    public GameState Get()
    {
        if (cached != null)
        {
            return cached;
        }

        var text = store.Read();
        if (string.IsNullOrEmpty(text))
        {
            throw new InvalidOperationException("The game state does not exists. You must save it first");
        }

        var state = Read(text);
        if (state.CampaignStats != null)
        {
            state.CampaignStats.LevelInSession = 0;
        }

        cached = state;
        return state;
    }

    public void Save(GameState gameState)
    {
        AssertUtils.NotNull(gameState, nameof(gameState));
        cached = gameState;
        store.Write(serializer.Serialize(gameState));
    }

    private GameState Read(string text)
    {
        Exception? cause = null;
        try
        {
            if (serializer.Deserialize<GameState>(text) is { } state)
            {
                return state;
            }
        }
        catch (Exception exception)
        {
            cause = exception;
        }

        store.KeepAside(text);
        var message = "The stored game state can't be read and was kept aside (" + text.Length + " characters): " +
                      (cause?.Message ?? "the text holds no record");
        logger.LogError(message);
        throw new GameStateReadException(message, cause);
    }
}
