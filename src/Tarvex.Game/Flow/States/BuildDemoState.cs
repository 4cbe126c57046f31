using Tarvex.Engine;
using Tarvex.Game.Camera;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Player;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// Builds the demo arena: the selected hero at the scene's spawn point, the follow camera on it, the depth band from
/// the walls (the fallback band when they are missing). Entering it counts the demo as played, so the next start
/// goes to the game. The side path ends here.
/// </summary>
public sealed class BuildDemoState : AbstractGameState, IState
{
    private readonly IGameBordersService _gameBorders;
    private readonly ICharactersProvider _charactersProvider;
    private readonly UnitFactory _unitFactory;
    private readonly IDemoGameProgress _demoGameProgress;
    private readonly World _world;

    public BuildDemoState(
        GameStateMachine stateMachine,
        IGameBordersService gameBorders,
        ICharactersProvider charactersProvider,
        UnitFactory unitFactory,
        IDemoGameProgress demoGameProgress,
        World world)
        : base(stateMachine)
    {
        _gameBorders = gameBorders ?? throw new ArgumentNullException(nameof(gameBorders));
        _charactersProvider = charactersProvider ?? throw new ArgumentNullException(nameof(charactersProvider));
        _unitFactory = unitFactory ?? throw new ArgumentNullException(nameof(unitFactory));
        _demoGameProgress = demoGameProgress ?? throw new ArgumentNullException(nameof(demoGameProgress));
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    public DemoState State { get; } = new();

    public void Enter()
    {
        var settings = stateMachine.Configs.Get<DemoLevelSettings>() ?? throw new InvalidOperationException("No DemoLevelSettings is configured.");
        var spawn = _world.FindObjectOfType<PlayerSpawnPoint>() ?? throw new InvalidOperationException("The demo scene has no PlayerSpawnPoint.");
        var at = spawn.Transform.Position;
        at.X += settings.playerSpawnPosition;
        var player = (PlayerController)_unitFactory.CreateUnit((_charactersProvider.SelectedCharacter ?? throw new InvalidOperationException("No hero is selected.")).Preset, at, false);
        player.IsActive = true;
        State.player = player;
        State.camera = _world.FindObjectOfType<CameraFollow>();
        State.camera?.SetUnitTarget(player);
        _gameBorders.VerticalAxis = DepthBorders.FromScene(_world);
        _demoGameProgress.IsComplete = true;
    }

    public void Exit()
    {
    }

    /// <summary>The lane borders of the demo; the demo sets none.</summary>
    public void SetHorizontalBorders()
    {
    }
}
