/*
 * Creates heroes and enemies from presets and wires their parts together. CreateUnit checks the
 * preset, instantiates the body in a container of its own, sets the side, then adds stats, skills,
 * enemy settings, skin, position and style in that order. InitUnitStats and InitUnitSkillsManagers
 * are also public, so an existing unit can be given its stats or combat parts again. They rely on
 * state left by creation: the unit's side and the container remembered for it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Player;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Units.Factory;

/// <summary>
/// The only way a unit comes into being. It checks the preset, its skin and the templates before it makes anything;
/// when a later step fails the half-made unit and its containers go, and the error names the preset.
/// </summary>
public sealed partial class UnitFactory
{
    private readonly DiContainer _container;
    private readonly IConfigProviderService _configProviderService;
    private readonly IUnitResourcesServiceFactory _resourcesFactory;
    private readonly ICurrentLevelService _currentLevelService;
    private readonly IEnemyConfiguration _enemyConfiguration;
    private readonly ICharacterProvider _characterProvider;
    /// <summary>
    /// Remembers each unit's container so that InitUnitSkillsManagers can resolve from it again
    /// later. The table holds its keys weakly, so an entry does not keep a discarded unit alive.
    /// </summary>
    private readonly ConditionalWeakTable<AbstractUnit, DiContainer> _unitContainers = new();

    /// <summary>The last hero made; it keeps pointing at it after the hero's object is gone.</summary>
    public PlayerController? Player;

    public UnitFactory(
        DiContainer container,
        IConfigProviderService configProviderService,
        IUnitResourcesServiceFactory resourcesFactory,
        ICurrentLevelService currentLevelService,
        IEnemyConfiguration enemyConfiguration,
        ICharacterProvider characterProvider)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        _resourcesFactory = resourcesFactory ?? throw new ArgumentNullException(nameof(resourcesFactory));
        _currentLevelService = currentLevelService ?? throw new ArgumentNullException(nameof(currentLevelService));
        _enemyConfiguration = enemyConfiguration ?? throw new ArgumentNullException(nameof(enemyConfiguration));
        _characterProvider = characterProvider ?? throw new ArgumentNullException(nameof(characterProvider));
    }

    public ObjectTemplate? EnemyPrefab => Settings?.enemyPrefab;

    public ObjectTemplate? BossPrefab => Settings?.bossPrefab;

    public ObjectTemplate? PlayerPrefab => Settings?.playerPrefab;

    /// <summary>
    /// Asked of the provider at each use and not cached here, so the next unit made follows
    /// whatever the provider returns then. It is null when nothing is configured.
    /// </summary>
    private UnitPrefabsSettings? Settings => _configProviderService.Get<UnitPrefabsSettings>();

    /// <summary>Makes a unit of the preset at the position: an enemy when <paramref name="isBot"/>, else the hero.</summary>
    public AbstractUnit CreateUnit(UnitPreset preset, Vector3 position, bool isBot)
    {
        // Runs outside the try block: nothing has been made yet, so a refused preset needs no
        // cleanup and its error is not wrapped a second time.
        var template = Check(preset, isBot);
        var unitContainer = _container.CreateSubContainer();
        SceneObject? root = null;
        try
        {
            root = unitContainer.InstantiateTemplate(template);
            unitContainer.DisposeWith(root);
            var unit = root.GetComponent<AbstractUnit>()
                       ?? throw new InvalidOperationException($"the template {template.Name} has no unit on its root");
            // Must come before InitUnitSkillsManagers, which falls back to the factory's shared
            // container when it finds no entry for the unit.
            _unitContainers.AddOrUpdate(unit, unitContainer);
            // The side decides the hit mask, the layer and the tag that thrown objects and triggers compare.
            unit.unitType = isBot ? UnitType.Enemy : UnitType.Player;
            unit.ResetLayer();
            root.Tag = isBot ? UnitUtils.EnemyLayerName : UnitUtils.PlayerLayerName;

            // Needs the side set above, because InitUnitStats reads unitType to choose between
            // hero and enemy stats.
            InitUnitStats(preset, unit);
            InitUnitSkillsManagers(unit, preset);
            if (isBot)
            {
                var enemy = unit as EnemyController
                            ?? throw new InvalidOperationException($"the template {template.Name} makes no enemy controller");
                enemy.SetSettings(preset.behaviour);
                enemy.isBoss = preset.isBoss;
            }

            // Check has already refused a preset with a null skin, which is why the null warning
            // is silenced here.
            unit.SetSkin(_container, preset.Skin!);
            Place(unit, position);
            unit.InitializePreset(preset);
            unit.UnitAnimator?.SetStyle(preset);
            if (!isBot)
            {
                // Assigned as the last step, and the throw comes before the assignment, so a
                // failed creation leaves the previous hero in Player.
                Player = unit as PlayerController
                         ?? throw new InvalidOperationException($"the template {template.Name} makes no player controller");
            }

            return unit;
        }
        catch (Exception e)
        {
            if (root is not null)
            {
                root.World.Destroy(root);
            }

            // When instantiation itself throws, root is still null and nothing is destroyed above,
            // so this call is what releases the container. The first exception is kept as the
            // inner one.
            unitContainer.Dispose();
            throw new InvalidOperationException($"Cannot create unit \"{preset.id}\": {e.Message}", e);
        }
    }

    /// <summary>Gives the unit its level stats and resources from the preset again.</summary>
    public void InitUnitStats(UnitPreset preset, AbstractUnit unit)
    {
        ArgumentNullException.ThrowIfNull(preset);
        ArgumentNullException.ThrowIfNull(unit);
        var stats = unit.StatsManager ?? throw new InvalidOperationException($"unit {unit.Name} has no stats manager");
        var isPlayer = unit.unitType == UnitType.Player;
        // A hero's level stats come from the character whose id is the preset's Id; an enemy's
        // come from the enemy configuration and the current level service.
        IUnitLevelStatsProvider levelStats = isPlayer
            ? new PlayerUnitLevelStatsProvider(_characterProvider.Get((CharacterId)preset.Id))
            : new EnemyUnitLevelStatsProvider(preset.Id, _enemyConfiguration, _currentLevelService);
        // The key is the preset's, not the unit's, so two enemies made from one preset ask the
        // factory with the same key.
        var resources = _resourcesFactory.Create(preset.SecretUniqueKey, isPlayer);
        stats.InitStats(preset, resources, levelStats);
    }

    private static void Place(AbstractUnit unit, Vector3 position)
    {
        // A unit with a rigid body is moved through that body; the transform is written directly
        // only when there is none.
        if (unit.Rb is { } body)
        {
            body.Teleport(position);
        }
        else
        {
            unit.Transform.Position = position;
        }
    }
}
