/*
 * Sets up the stage for enemy AI tests: a harness with a floor, a hero as the common target, and
 * thugs from Enemy whose skills, reactions and behaviour are doubles. Enemy builds a normal unit
 * and then swaps these parts in, and Skills and Provider give the doubles back to the tests. Level
 * borders and stat config are shared by the units. Time moves only when a test steps Host.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Ui.Assets;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Rendering;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Levels;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Loot;
using Tarvex.Game.Units.Stats;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Ai;

/// <summary>
/// A floor, the shipped hero standing at the origin and thugs made on demand, all from the unit builder with no active
/// skills, default unit stats (a 0.5 s death delay) and the level's borders: each thug fights with a skill double for
/// the turns, a bridge that counts tree messages, and recording reactions or (when asked) the real reaction queue over
/// the game's catalog, and wears a recording skin with the reaction and death clips.
/// </summary>
public sealed class EnemyAiFixture : IDisposable
{
    public const float DeathDelay = 0.5f;

    public const string Kind = "enemy-thug";

    /// <summary>
    /// Each of these names becomes a trigger with a matching index parameter and a clip length in
    /// Dress.
    /// </summary>
    private static readonly string[] ReactionTriggers = ["KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "Stun", "WebIdle", "WebExit"];

    private readonly FixedConfig _config = new();
    private readonly UnitBuilder _builder;

    public EnemyAiFixture(bool realReactions = false)
    {
        RealReactions = realReactions;
        Harness = UnitBuilder.BootHarness();
        StageBoxes.AddFloor(Host.World, 200f);
        _builder = new UnitBuilder(Harness);
        // Both presets get their plain stats before any unit is built, so the units are made with
        // them; the short ground time and death delay keep tests brief.
        foreach (var preset in new[] { _builder.Presets[UnitBuilder.Hero], _builder.Presets[Kind] })
        {
            preset.stats = new UnitStats { deathDelay = DeathDelay, GroundHitDuration = 0.3f };
        }

        Hero = _builder.Build(UnitBuilder.Hero, Vector3.Zero, skills: [], stats: Level(100f), name: "hero");
        Hero.Construct(LevelBorders);
        Host.RunFrames(1);
    }

    public GameHarness Harness { get; }

    public HeadlessHost Host => Harness.Host;

    public bool RealReactions { get; }

    public AbstractUnit Hero { get; }

    /// <summary>
    /// Shared by the hero and the thugs, so a test that changes an axis changes it for them all.
    /// The level runs from -20 to 20 along x.
    /// </summary>
    public FixedGameBordersService LevelBorders { get; } = new(new Vector2(-20f, 20f), new Vector2(-4f, 4f));

    public float Now => (float)Host.World.Time.Time;

    /// <summary>
    /// The cast holds only for enemies made by Enemy, which puts a TurnSkills in place; the same
    /// goes for Provider below.
    /// </summary>
    public static TurnSkills Skills(EnemyController enemy) => (TurnSkills)enemy.Combat!.ActiveSkills!;

    public static RecordingProvider Provider(EnemyController enemy) => (RecordingProvider)enemy.BehaviourProvider!;

    /// <summary>
    /// Makes a thug that aims at the hero. It is built whole first, then its combat parts,
    /// behaviour and skin are replaced, and the settings come last, when the parts they drive are
    /// in place. The priority belongs to the skill double, which the registry compares when it
    /// gives out turns.
    /// </summary>
    public EnemyController Enemy(string name, float x, int priority = 1, float health = 100f, EnemyBehaviourSettings? settings = null)
    {
        var enemy = _builder.Enemy(Kind, new Vector3(x, 0f, 0f), target: Hero, skills: [], stats: Level(health), name: name);
        enemy.Construct(LevelBorders);
        var skills = new TurnSkills();
        skills.Skill.UsePriority = priority;
        skills.Skill.Id = name;
        var combat = enemy.Combat!;
        (combat.ReactionManager as IDisposable)?.Dispose();
        // The manager from the normal build is disposed above before this one replaces it, so that
        // the two do not react side by side.
        IUnitReactionManager reactions = RealReactions ? new UnitReactionManager(new UnitReactionsFactory(), enemy) : new RecordingReactions();
        // One object fills both the active skills and the skill task manager, so a test that
        // changes Prepared changes what the turn check finds.
        combat.Build(reactions, skills, null!, null!, skills);
        UnitBuilder.SwapBehaviour<RecordingProvider>(enemy);
        Dress(_builder.RecordingSkin(enemy));
        // Without settings of its own the thug gets an idle tree, so nothing but the test makes it
        // act.
        enemy.SetSettings(settings ?? new EnemyBehaviourSettings { behaviour = Units.Factory.FactoryFixture.IdleTree, attackInterval = new Vector2(1f, 2f) });
        return enemy;
    }

    /// <summary>A loot spawner with one pooled coin pickup; each coin of a drop is one pickup in the scene.</summary>
    public void AddLootSpawner()
    {
        var spawner = LootStage.AddSpawner(Host);
        // Up to ten pickups can be out at once, so a drop of several coins can be counted through
        // Pickups.
        spawner.maxSpawnCount = 10;
        spawner.cycleDuration = new Vector3(10f, 10f, 10f);
        spawner.config.settings.Add(new ResourceLootParticle { resourceType = new ResourceType("softCoins"), key = LootStage.CoinKey });
    }

    public int Pickups => Host.World.FindObjectsOfType<WorldLoot>().Count();

    public void Dispose()
    {
        Harness.Dispose();
    }

    /// <summary>
    /// Only base health differs from unit to unit; the config object is common to them all.
    /// </summary>
    private StatsSetup Level(float health) => new(new Stat(StatsUtility.BASE_HEALTH, health)) { Config = _config };

    /// <summary>
    /// Gives the skin the parameters and clip lengths that reactions and death look up by name.
    /// </summary>
    private static void Dress(TestUnitAnimator animator)
    {
        var preset = new UnitAnimatorPreset { name = "enemy-ai" };
        animator.preset = preset;
        var controller = animator.Anim!.Controller!;
        // "Stun", for example, yields a trigger "Stun", an integer "StunId" and a length of 0.3 s
        // for index 0. Other indexes have no length here.
        foreach (var name in ReactionTriggers)
        {
            controller.Parameters.Add(new AnimatorParameter { Name = name, Kind = AnimatorParameterKind.Trigger });
            controller.Parameters.Add(new AnimatorParameter { Name = name + "Id", Kind = AnimatorParameterKind.Int });
            var pack = new AnimationDurationsPack { triggerName = name };
            pack.durations.Add(new AnimationDuration { index = 0, duration = 0.3f });
            preset.triggerDurations.triggerPacks.Add(pack);
        }

        // Death and defence use a lasting bool, a one-shot trigger and an integer index each, so
        // the kinds must not be swapped.
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.deathTrigger, Kind = AnimatorParameterKind.Bool });
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.deathTrigger2, Kind = AnimatorParameterKind.Trigger });
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.deathTriggerIndex, Kind = AnimatorParameterKind.Int });
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.defendTrigger, Kind = AnimatorParameterKind.Bool });
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.defendTriggerIndex, Kind = AnimatorParameterKind.Int });
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.defendTransitionTrigger, Kind = AnimatorParameterKind.Trigger });
        animator.Anim.Controller = controller;
        // A child renderer gives the skin something visible of its own.
        animator.World.CreateObject("mesh", animator.Transform).AddComponent<MeshRenderer>();
    }
}
