/*
 * Creates the player's stored state once and wraps it in a Game for callers. CreateGame fills a
 * fresh GameState, builds a Game over it, applies the initial content pack through that Game and
 * saves the state. Get later builds a Game from what the storage returns. The two methods check
 * IsGameCreated in opposite directions, so CreateGame has to come before Get and is refused while
 * a state exists.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class GameService : IGameService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IContentModel contentModel;
    private readonly IGameConfiguration gameConfiguration;
    private readonly IContentPackConfiguration contentPackConfiguration;
    private readonly ICharacterUnlockConfiguration characterUnlockConfiguration;
    private readonly IDateTimeProvider dateTimeProvider;
    private readonly IRandomService randomService;

    public GameService(IGameStateStorage gameStateStorage, IContentModel contentModel,
        IGameConfiguration gameConfiguration, IContentPackConfiguration contentPackConfiguration,
        ICharacterUnlockConfiguration characterUnlockConfiguration, IDateTimeProvider dateTimeProvider,
        IRandomService randomService)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(contentModel, nameof(contentModel));
        AssertUtils.NotNull(gameConfiguration, nameof(gameConfiguration));
        AssertUtils.NotNull(contentPackConfiguration, nameof(contentPackConfiguration));
        AssertUtils.NotNull(characterUnlockConfiguration, nameof(characterUnlockConfiguration));
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        AssertUtils.NotNull(randomService, nameof(randomService));
        this.gameStateStorage = gameStateStorage;
        this.contentModel = contentModel;
        this.gameConfiguration = gameConfiguration;
        this.contentPackConfiguration = contentPackConfiguration;
        this.characterUnlockConfiguration = characterUnlockConfiguration;
        this.dateTimeProvider = dateTimeProvider;
        this.randomService = randomService;
    }

    public bool IsGameCreated() => gameStateStorage.IsStateExists();

    public Game CreateGame(CreateGameData data)
    {
        AssertUtils.NotNull(data, nameof(data));
        // A second creation would replace the player's whole progress with a new record.
        if (IsGameCreated())
        {
            throw new InvalidOperationException("The game is already created");
        }

        var state = new GameState
        {
            ABTestGroup = data.ABTestGroup,
            ApplicationStore = data.ApplicationStore,
            DeviceId = data.DeviceId,
            ClientVersion = data.ClientVersion,
            CreatedAt = dateTimeProvider.UtcNow,
            Player = new PlayerState { Country = data.Country, Nickname = data.Nickname },
        };
        // Set before the starting content is applied, so code that works on the game during that
        // step already finds the sequence in the state.
        state.CharacterUnlock.UnlockSequence = characterUnlockConfiguration.GetUnlockSequence();
        // The Game and the Save below share this one state object. The starting content is kept
        // only because changes made through the Game reach that object.
        var game = new Game(state);
        var pack = new ContentPack(gameConfiguration.GetInitialContentPack(), contentPackConfiguration, randomService);
        contentModel.ApplyContent(game, pack.DropContent().Select(item => item.Content));
        // Saved once and last: if building the pack, drawing from it or applying the content
        // throws, Save isn't reached and no half-filled record is written.
        gameStateStorage.Save(state);
        return game;
    }

    public Game Get()
    {
        if (!IsGameCreated())
        {
            throw new InvalidOperationException("The game is not created");
        }

        // Builds a new Game on each call; nothing is cached here.
        return new Game(gameStateStorage.Get());
    }
}
