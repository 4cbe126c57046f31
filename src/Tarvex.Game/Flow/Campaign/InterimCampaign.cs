using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services.Performance;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Player;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Campaign;

/// <summary>
/// The campaign played straight from the start, until the game states take over: builds the current level around a
/// fresh hero through the same <see cref="GameFactory"/> and current-level service the states will use, and starts
/// it at once. A win completes the level (the save advances) and builds the next; the hero's death reports the
/// failure and rebuilds the same level, with the same enemies.
/// </summary>
public sealed class InterimCampaign : Component
{
    /// <summary>From the last stage's clear to the level's completion, as the level-complete flow waits.</summary>
    public const float CompleteDelay = 2.8f;

    /// <summary>From the hero's death to the rebuild of the same level.</summary>
    public const float RetryDelay = 2f;

    private DiContainer? _container;
    private PlayerController? _hero;
    private float _waited;
    private Action? _due;
    private bool _completing;
    private float _dueAfter;

    /// <summary>The context of the level being played; none before <see cref="Begin"/>.</summary>
    public GameFactory? Context { get; private set; }

    public PlayerController? Hero => _hero;

    /// <summary>Levels built so far, the first one included.</summary>
    public int Builds { get; private set; }

    public int Wins { get; private set; }

    public int Defeats { get; private set; }

    /// <summary>Raised after each level build, with its context.</summary>
    public event Action<GameFactory>? LevelBuilt;

    /// <summary>
    /// Makes the player's record when there is none, moves the campaign to <paramref name="levelNumber"/> when given, and
    /// builds and starts the current level; a retry or completion still waiting is dropped. Moving ahead plays the enemy
    /// research of every level skipped as won, so the level is met with the enemy kinds those wins bring in.
    /// </summary>
    public void Begin(DiContainer container, int? levelNumber = null)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _due = null;
        var games = container.Resolve<IGameService>();
        if (!games.IsGameCreated())
        {
            games.CreateGame(new CreateGameData { DeviceId = "local", Nickname = "Player", ClientVersion = "0.1.0" });
        }

        if (levelNumber is { } number)
        {
            if (number < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(levelNumber), number, "Campaign levels start at 1.");
            }

            var storage = container.Resolve<IGameStateStorage>();
            var state = storage.Get();
            var from = state.CampaignProgress.CurrentLevel;
            for (var won = from; won < number; won++)
            {
                MoveTo(storage, container, won);
                WinForResearch(container, won);
            }

            MoveTo(storage, container, number);
        }

        container.Resolve<IGameBordersService>().VerticalAxis = DepthBorders.FromScene(World);
        Build();
    }

    protected override void Update()
    {
        if (_due is null)
        {
            return;
        }

        _waited += World.Time.DeltaTime;
        if (_waited >= _dueAfter)
        {
            var due = _due;
            _due = null;
            due();
        }
    }

    protected override void OnDestroy() => Context?.DestroyLevel();

    private void Build()
    {
        var container = _container!;
        Context?.DestroyLevel();
        Context?.DestroyPlayer();
        _completing = false;
        var currentLevel = container.Resolve<ICurrentLevelService>();
        using (World.MakeCurrent())
        {
            _hero = UnitUtility.SpawnPlayer(currentLevel, container.Resolve<ICharactersProvider>(), container.Resolve<UnitFactory>());
            _hero.OnUnitDeath += HeroDied;
            var marker = World.FindObjectOfType<LevelStageSpawnPosition>()
                         ?? throw new InvalidOperationException("The scene has no LevelStageSpawnPosition.");
            var place = marker.Transform.Position;
            place.X -= currentLevel.Current.LeftBorder;
            Context = new GameFactory(
                place,
                currentLevel,
                container.Resolve<ICampaignLevelInfoProvider>(),
                _hero,
                container.Resolve<IGameBordersService>(),
                container.Resolve<IBattleStagesFactory>(),
                container.Resolve<IConfigProviderService>(),
                container.Resolve<IPerformanceTrackingMonitor>());
        }

        Context.Level!.OnLevelComplete += LevelWon;
        Builds++;
        Context.StartLevel();
        _hero.IsActive = true;
        LevelBuilt?.Invoke(Context);
    }

    private void LevelWon()
    {
        _completing = true;
        After(CompleteDelay, CompleteAndBuildNext);
    }

    private void CompleteAndBuildNext()
    {
        var container = _container!;
        var currentLevel = container.Resolve<ICurrentLevelService>();
        container.Resolve<INewEnemiesResearcher>().LevelComplete(currentLevel.LevelNumber);
        currentLevel.CompleteLevel();
        currentLevel.Reset();
        Wins++;
        Build();
    }

    private void HeroDied(AbstractUnit hero)
    {
        hero.OnUnitDeath -= HeroDied;
        if (_completing)
        {
            // The level is already won; the completion goes ahead.
            return;
        }

        Context?.Level?.LevelFailed();
        Defeats++;
        After(RetryDelay, Build);
    }

    private void After(float seconds, Action action)
    {
        _waited = 0f;
        _dueAfter = seconds;
        _due = action;
    }

    private static void MoveTo(IGameStateStorage storage, DiContainer container, int levelNumber)
    {
        var state = storage.Get();
        state.CampaignProgress.CurrentLevel = levelNumber;
        storage.Save(state);
        container.Resolve<ICurrentLevelService>().Reset();
    }

    /// <summary>
    /// What a win of the level does to the enemies the next ones field: the level's units are drawn as playing it would
    /// draw them, then researched, and the win's new kinds come in. Rewards are not granted.
    /// </summary>
    private static void WinForResearch(DiContainer container, int levelNumber)
    {
        _ = container.Resolve<ICurrentLevelService>().Current;
        container.Resolve<INewEnemiesResearcher>().LevelComplete(levelNumber);
    }
}
