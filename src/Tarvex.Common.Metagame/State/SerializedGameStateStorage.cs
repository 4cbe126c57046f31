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
    // The text last kept aside: a store that still hands it out must not get it kept aside again.
    private string? keptAside;

    public SerializedGameStateStorage(IDataSerializer serializer, ISaveTextStore store, IMetagameLogger logger)
    {
        AssertUtils.NotNull(serializer, nameof(serializer));
        AssertUtils.NotNull(store, nameof(store));
        AssertUtils.NotNull(logger, nameof(logger));
        this.serializer = serializer;
        this.store = store;
        this.logger = logger;
    }

    /// <summary>
    /// Reads the record when it is not cached yet, so a text that cannot be read counts as no record: it is kept
    /// aside (and logged) here, and a new game can be created over it.
    /// </summary>
    public bool IsStateExists() => cached != null || TryLoad(out _) != null;

    public GameState Get()
    {
        if (cached != null)
        {
            return cached;
        }

        if (TryLoad(out var unreadable) is { } state)
        {
            return state;
        }

        throw (Exception?)unreadable ?? new InvalidOperationException("The game state does not exists. You must save it first");
    }

    public void Save(GameState gameState)
    {
        AssertUtils.NotNull(gameState, nameof(gameState));
        cached = gameState;
        store.Write(serializer.Serialize(gameState));
    }

    private GameState? TryLoad(out GameStateReadException? unreadable)
    {
        unreadable = null;
        string? text;
        try
        {
            text = store.Read();
        }
        catch (SaveTextUndecodableException undecodable)
        {
            if (undecodable.StoredValue != keptAside)
            {
                unreadable = KeepAside(undecodable.StoredValue, undecodable);
            }

            return null;
        }

        if (string.IsNullOrEmpty(text) || text == keptAside)
        {
            return null;
        }

        var state = Read(text, out unreadable);
        if (state == null)
        {
            return null;
        }

        if (state.CampaignStats != null)
        {
            state.CampaignStats.LevelInSession = 0;
        }

        cached = state;
        return state;
    }

    private GameState? Read(string text, out GameStateReadException? unreadable)
    {
        unreadable = null;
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

        unreadable = KeepAside(text, cause);
        return null;
    }

    private GameStateReadException KeepAside(string text, Exception? cause)
    {
        // Moving the text aside leaves no record behind, so the next start is not refused by the same text.
        store.KeepAside(text);
        keptAside = text;
        var message = "The stored game state can't be read and was kept aside (" + text.Length + " characters): " +
                      (cause?.Message ?? "the text holds no record");
        logger.LogError(message);
        return new GameStateReadException(message, cause);
    }
}
