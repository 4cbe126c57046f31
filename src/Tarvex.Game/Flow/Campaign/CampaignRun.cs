using Tarvex.Common.Metagame.State;
using Tarvex.Engine;
using Tarvex.Game.Flow.States;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Player;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Campaign;

/// <summary>
/// The campaign as the game's states play it, watched from outside: the level being played, its hero, how many
/// levels were built, won and lost. It can move the campaign to a level number (the enemy research of every level
/// skipped played as won, no rewards): before the first level is loaded the move happens there, later the level is
/// torn down and the new one built as a retry would.
/// </summary>
public sealed class CampaignRun : IDisposable
{
    private readonly DiContainer _container;
    private readonly GameStateMachine _machine;
    private int? _pendingLevel;

    public CampaignRun(DiContainer container)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _machine = container.Resolve<GameStateMachine>();
        _machine.StateChanged += OnStateChanged;
    }

    /// <summary>The context of the level being played; none before the first build.</summary>
    public GameFactory? Context { get; private set; }

    public PlayerController? Hero => Context?.Player;

    public World World => _container.World ?? throw new InvalidOperationException("The campaign's container has no world.");

    /// <summary>Lobbies reached so far: one per level built.</summary>
    public int Builds { get; private set; }

    public int Wins { get; private set; }

    public int Defeats { get; private set; }

    public IExitableState? ActiveState => _machine.ActiveState;

    /// <summary>The lobby waits for Play.</summary>
    public bool InLobby => _machine.ActiveState is GamePreparedState;

    /// <summary>The hero lies dead and the revive or retry is being offered.</summary>
    public bool Defeated => _machine.ActiveState is ContinueGameState;

    public bool InBattle => _machine.ActiveState is GameLoopState;

    /// <summary>Raised as each level's lobby is entered, with its context.</summary>
    public event Action<GameFactory>? LevelBuilt;

    /// <summary>
    /// Moves the campaign to <paramref name="levelNumber"/>: at the first level load when the save is not made yet,
    /// else now, with the level torn down and built again (from the lobby, the battle or the defeat).
    /// </summary>
    public void MoveTo(int levelNumber)
    {
        if (levelNumber < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, "Campaign levels start at 1.");
        }

        if (Context is null || _machine.ActiveState is not (GamePreparedState or GameLoopState or ContinueGameState))
        {
            _pendingLevel = levelNumber;
            return;
        }

        SetLevel(levelNumber);
        _machine.Enter<RequestNextLevelState, GameFactory>(Context);
    }

    public void Dispose() => _machine.StateChanged -= OnStateChanged;

    private void OnStateChanged(IExitableState state, object? payload)
    {
        if (payload is GameFactory context)
        {
            Context = context;
        }

        switch (state)
        {
            case LoadLevelState when _pendingLevel is { } level:
                _pendingLevel = null;
                SetLevel(level);
                break;
            case GamePreparedState:
                Builds++;
                LevelBuilt?.Invoke(Context!);
                break;
            case ContinueGameState:
                Defeats++;
                break;
            case MetaAfterLevelState:
                Wins++;
                break;
        }
    }

    private void SetLevel(int levelNumber)
    {
        var storage = _container.Resolve<IGameStateStorage>();
        var levels = _container.Resolve<ICurrentLevelService>();
        var researcher = _container.Resolve<INewEnemiesResearcher>();
        using var current = World.MakeCurrent();
        for (var won = storage.Get().CampaignProgress.CurrentLevel; won < levelNumber; won++)
        {
            Move(storage, levels, won);
            _ = levels.Current;
            researcher.LevelComplete(won);
        }

        Move(storage, levels, levelNumber);
    }

    private static void Move(IGameStateStorage storage, ICurrentLevelService levels, int levelNumber)
    {
        var state = storage.Get();
        state.CampaignProgress.CurrentLevel = levelNumber;
        storage.Save(state);
        levels.Reset();
    }
}
