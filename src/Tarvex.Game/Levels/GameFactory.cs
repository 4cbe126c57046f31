using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Services.Performance;
using Tarvex.Game.Units.Player;

namespace Tarvex.Game.Levels;

/// <summary>
/// The per-battle context: the hero, the level manager of the level being played, and the current-level service.
/// The level build makes one for every level and the battle states pass it on until the next build.
/// </summary>
public sealed class GameFactory
{
    private readonly Vector3 _initialPlace;
    private readonly ICurrentLevelService _currentLevelService;
    private readonly ICampaignLevelInfoProvider _campaignLevelInfoProvider;
    private readonly IGameBordersService _gameBordersService;
    private readonly IBattleStagesFactory _battleStagesFactory;
    private readonly IConfigProviderService _configProviderService;
    private readonly IPerformanceTrackingMonitor _performanceTrackingMonitor;
    private ILevelManager? _level;
    private PlayerController? _player;

    /// <summary>Stores everything and generates the level at once; without a hero there is no level until <see cref="SetPlayer"/>.</summary>
    public GameFactory(
        Vector3 initialPlace,
        ICurrentLevelService currentLevelService,
        ICampaignLevelInfoProvider campaignLevelInfoProvider,
        PlayerController? player,
        IGameBordersService gameBordersService,
        IBattleStagesFactory battleStagesFactory,
        IConfigProviderService configProviderService,
        IPerformanceTrackingMonitor performanceTrackingMonitor)
    {
        _initialPlace = initialPlace;
        _currentLevelService = currentLevelService ?? throw new ArgumentNullException(nameof(currentLevelService));
        _campaignLevelInfoProvider = campaignLevelInfoProvider ?? throw new ArgumentNullException(nameof(campaignLevelInfoProvider));
        _player = player;
        _gameBordersService = gameBordersService ?? throw new ArgumentNullException(nameof(gameBordersService));
        _battleStagesFactory = battleStagesFactory ?? throw new ArgumentNullException(nameof(battleStagesFactory));
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        _performanceTrackingMonitor = performanceTrackingMonitor ?? throw new ArgumentNullException(nameof(performanceTrackingMonitor));
        GenerateLevel();
    }

    public ICurrentLevelService CurrentLevelService => _currentLevelService;

    public ILevelManager? Level => _level;

    public PlayerController? Player => _player;

    public void StartLevel() => _level?.StartLevel();

    /// <summary>Drops the cached level, tears the old one down and builds the new one.</summary>
    public void RegenerateLevel()
    {
        _currentLevelService.Reset();
        DestroyLevel();
        GenerateLevel();
    }

    /// <summary>Destroys the level's objects; the manager reference stays.</summary>
    public void DestroyLevel() => _level?.DestroyLevel();

    /// <summary>Replaces the hero and rebuilds the level around the new one.</summary>
    public void SetPlayer(PlayerController playerController)
    {
        ArgumentNullException.ThrowIfNull(playerController);
        if (!ReferenceEquals(playerController, _player))
        {
            // Giving the same hero again must not destroy it.
            DestroyPlayer();
        }

        _player = playerController;
        RegenerateLevel();
    }

    public void DestroyPlayer()
    {
        if (_player is { IsDestroyed: false } player && !player.SceneObject.IsDestroyed)
        {
            player.World.Destroy(player.SceneObject);
        }
    }

    private void GenerateLevel()
    {
        if (_player is null)
        {
            return;
        }

        var level = _currentLevelService.Current;
        var loot = _campaignLevelInfoProvider.GetLoot();
        _level = new BaseLevelManager(level, loot, _battleStagesFactory, _initialPlace, _player, _configProviderService, _performanceTrackingMonitor);
        _gameBordersService.InitLevel(_level);
    }
}
