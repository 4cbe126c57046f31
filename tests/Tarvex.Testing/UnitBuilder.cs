using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Services;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Factory.Templates;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Player;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Behaviour;
using Tarvex.Platform.Di;

namespace Tarvex.Testing;

/// <summary>
/// Units for tests from the game's own <see cref="UnitFactory"/> and the shipped presets: the hero or any enemy kind,
/// placed and facing as the test says, with the health, active skills and AI it asks for. Everything else is what the
/// preset and the factory make.
/// </summary>
public sealed class UnitBuilder
{
    public const string Hero = "Velkor";

    /// <summary>The shipped heroes' presets; the builder makes these players and every other preset an enemy.</summary>
    public static readonly IReadOnlySet<string> Heroes = new HashSet<string>(StringComparer.Ordinal) { Hero, "Harnolt", "Mordrake" };

    private readonly UnitFactory _factory;
    private readonly DiContainer _container;
    private readonly IConfigProviderService _config;

    public UnitBuilder(GameHarness harness)
    {
        ArgumentNullException.ThrowIfNull(harness);
        _factory = harness.Resolve<UnitFactory>();
        _container = harness.Container;
        _config = harness.Resolve<IConfigProviderService>();
        Presets = harness.Resolve<UnitPresetLoader>().LoadAll(harness.Resolve<ContentSet>());
    }

    /// <summary>
    /// A harness ready for units: the game's unit stand-ins (skills, the selected hero, the unit settings, a fixed level
    /// and borders) and a created game. <paramref name="configure"/> runs on the bootstrap after those are added.
    /// </summary>
    public static GameHarness BootHarness(GameHarnessOptions? options = null)
    {
        options ??= new GameHarnessOptions();
        var configure = options.Configure;
        var harness = new GameHarness(options with
        {
            Configure = b =>
            {
                b.Installers.Add(new UnitStandInsInstaller());
                configure?.Invoke(b);
            },
        });
        try
        {
            harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
            return harness;
        }
        catch
        {
            harness.Dispose();
            throw;
        }
    }

    /// <summary>The shipped presets by id ("Velkor", "enemy-thug", ...); this builder's own copies.</summary>
    public Dictionary<string, UnitPreset> Presets { get; }

    /// <summary>
    /// A unit of the preset at <paramref name="at"/>. <paramref name="facing"/> turns it, <paramref name="health"/>
    /// sets its maximum and current health, <paramref name="skills"/> keeps only the active skills of those families,
    /// and an enemy's tree runs only with <paramref name="ai"/> (it would start fighting). Enemies join the registry
    /// and aim at <paramref name="target"/>. <paramref name="stats"/> puts its stats anew (see <see cref="Restat"/>);
    /// <paramref name="name"/> renames its object. With <paramref name="recording"/> the unit is a
    /// <see cref="RecordingHero"/> or <see cref="RecordingEnemy"/> whose combat parts are its recorders;
    /// <paramref name="capsuleRadius"/> gives its body a capsule of that radius in place of the template's.
    /// </summary>
    public AbstractUnit Build(string preset, Vector3 at, DIRECTION? facing = null, float? health = null, IReadOnlyCollection<string>? skills = null, bool ai = false, AbstractUnit? target = null, StatsSetup? stats = null, string? name = null, bool recording = false, float? capsuleRadius = null)
    {
        if (!Presets.TryGetValue(preset, out var data))
        {
            throw new ArgumentException($"No shipped unit preset \"{preset}\"; the presets are {string.Join(", ", Presets.Keys)}.", nameof(preset));
        }

        var enemy = !Heroes.Contains(preset);
        var unit = WithSkills(data, skills, () => WithBody(data, enemy, recording, capsuleRadius, () => _factory.CreateUnit(data, at, enemy)));
        if (recording)
        {
            var combat = unit.Combat!;
            (combat.ReactionManager as IDisposable)?.Dispose();
            unit.Recorders().Wire(combat);
        }

        if (name is not null)
        {
            unit.SceneObject.Name = name;
        }

        if (stats is not null)
        {
            Restat(unit, stats);
        }

        if (facing is { } direction && unit.Movement is { } movement)
        {
            // Turned while inactive, body and skin turn at once instead of the skin at the end of the next frame.
            var root = unit.SceneObject;
            var active = root.ActiveSelf;
            root.SetActive(false);
            movement.SetDirection(direction);
            root.SetActive(active);

            // The hero turns to smaller x when he starts; he turns back after that.
            if (unit is PlayerController)
            {
                root.AddComponent<FacingAtStart>().Direction = direction;
            }
        }

        if (health is { } hp)
        {
            unit.StatsManager!.Health!.Init(hp);
        }

        if (unit is EnemyController enemyUnit && enemy)
        {
            enemyUnit.UnitTarget = target;
            EnemyManager.AddEnemyToList(enemyUnit);
            if (enemyUnit.GetComponent<BehaviourTreeComponent>() is { } tree)
            {
                tree.Enabled = ai;
            }
        }

        return unit;
    }

    public EnemyController Enemy(string preset, Vector3 at, AbstractUnit? target = null, bool ai = false, DIRECTION? facing = null, float? health = null, IReadOnlyCollection<string>? skills = null, StatsSetup? stats = null, string? name = null, bool recording = false, float? capsuleRadius = null) =>
        (EnemyController)Build(preset, at, facing, health, skills, ai, target, stats, name, recording, capsuleRadius);

    /// <summary>Swaps the enemy's bridge to its tree for <typeparamref name="TProvider"/>, which then hears what the tree would.</summary>
    public static TProvider SwapBehaviour<TProvider>(EnemyController enemy)
        where TProvider : EnemyBehaviourProvider, new()
    {
        ArgumentNullException.ThrowIfNull(enemy);
        if (enemy.GetComponent<EnemyBehaviourProvider>() is { } shipped)
        {
            enemy.World.Destroy(shipped);
        }

        return enemy.SceneObject.AddComponent<TProvider>();
    }

    /// <summary>Dresses the unit in a <see cref="TestUnitAnimator"/> skin in place of its preset's.</summary>
    public TestUnitAnimator RecordingSkin(AbstractUnit unit) => TestUnitAnimator.Dress(unit, _container);

    /// <summary>
    /// Gives the unit the level stats asked for in place of its level's, read with the attack-power settings of
    /// <see cref="StatsSetup.Config"/> when it is set (the unit's resources then start anew from them). The preset's
    /// own stats stay.
    /// </summary>
    public static void Restat(AbstractUnit unit, StatsSetup stats)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(stats);
        var manager = unit.StatsManager ?? throw new InvalidOperationException($"unit {unit.Name} has no stats manager");
        var preset = manager.Preset ?? throw new InvalidOperationException($"unit {unit.Name} has no stats yet");
        var resources = manager.Resources!;
        if (stats.Config is { } config)
        {
            manager.Construct(config);
            resources = new UnitResourcesServiceFactory(config).Create(preset.SecretUniqueKey, false);
        }

        manager.InitStats(preset, resources, new FixedLevelStats(stats.Level));
    }

    /// <summary>Builds with the body template of the unit's kind swapped for a recording one or one of another capsule radius.</summary>
    private AbstractUnit WithBody(UnitPreset preset, bool isBot, bool recording, float? capsuleRadius, Func<AbstractUnit> build)
    {
        if (!recording && capsuleRadius is null)
        {
            return build();
        }

        var prefabs = _config.Get<UnitPrefabsSettings>() ?? throw new InvalidOperationException("the harness has no unit templates");
        var (player, enemy, boss) = (prefabs.playerPrefab, prefabs.enemyPrefab, prefabs.bossPrefab);
        var shipped = (isBot ? preset.isBoss ? boss : enemy : player) as UnitBodyTemplate
                      ?? throw new InvalidOperationException($"the template for \"{preset.id}\" is not a unit body");
        var body = shipped.Settings;
        if (capsuleRadius is { } radius)
        {
            body = new UnitBodySettings { capsuleRadius = radius, capsuleHeight = body.capsuleHeight, mass = body.mass, shadowSize = body.shadowSize, navMeshMovement = body.navMeshMovement };
        }

        ObjectTemplate template = (isBot, preset.isBoss, recording) switch
        {
            (_, true, true) => throw new NotSupportedException($"a boss (\"{preset.id}\") cannot be built recording"),
            (true, true, false) => new BossPrefab(body),
            (true, false, false) => new EnemyPrefab(body),
            (true, false, true) => new RecordingEnemyBody(body),
            (false, _, false) => new PlayerPrefab(body),
            (false, _, true) => new RecordingHeroBody(body),
        };
        try
        {
            if (!isBot)
            {
                prefabs.playerPrefab = template;
            }
            else if (preset.isBoss)
            {
                prefabs.bossPrefab = template;
            }
            else
            {
                prefabs.enemyPrefab = template;
            }

            return build();
        }
        finally
        {
            (prefabs.playerPrefab, prefabs.enemyPrefab, prefabs.bossPrefab) = (player, enemy, boss);
        }
    }

    private static AbstractUnit WithSkills(UnitPreset preset, IReadOnlyCollection<string>? families, Func<AbstractUnit> build)
    {
        if (families is null)
        {
            return build();
        }

        var shipped = preset.skills;
        preset.skills = new SkillsList
        {
            activeSkills = shipped.activeSkills.Where(c => families.Contains(c.family)).ToList(),
            passiveSkills = shipped.passiveSkills,
        };
        try
        {
            return build();
        }
        finally
        {
            preset.skills = shipped;
        }
    }

    private sealed class RecordingEnemyBody(UnitBodySettings settings) : EnemyPrefab(settings)
    {
        protected override AbstractUnit AddUnit(SceneObject root) => root.AddComponent<RecordingEnemy>();
    }

    private sealed class RecordingHeroBody(UnitBodySettings settings) : PlayerPrefab(settings)
    {
        protected override AbstractUnit AddUnit(SceneObject root) => root.AddComponent<RecordingHero>();
    }
}
