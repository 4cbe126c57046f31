/*
 * Assembles the game's content checks and supplies what start-up needs to read content.
 * CreateValidator builds a validator holding the checks of combat, units, skills, levels,
 * interface, services and sound, and CreateReader makes the reader with the binder for reaction
 * records. UseLayers reads the layer table from a content set and hands it to the world. The three
 * do not call one another; the caller brings the content set, the world and the task catalog.
 */
using Tarvex.Engine;
using Tarvex.Engine.Animation;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Skills;
using Tarvex.Game.Units.Animation.Content;
using Tarvex.Game.Units.Loot;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Game.Units.Props;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Weapons;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Flow.Content;

/// <summary>
/// The game's content pipeline: the validator with every subsystem's checks, and what is read at start. Later
/// subsystems add their checks in <see cref="CreateValidator"/>, before the coverage check, which refuses a file none read.
/// </summary>
public static class GameContent
{
    /// <summary>
    /// Each call makes a new validator with new check objects. A check that is not registered here
    /// does not run as part of it, so a new subsystem's check has to be added to this chain.
    /// ContentCoverageCheck must stay last: it judges which files were read, and a check registered
    /// after it would have its files counted as unread. The task catalog is needed only by the
    /// enemy trees check.
    /// </summary>
    public static ContentValidator CreateValidator(TaskCatalog catalog) => new ContentValidator()
        .Register(new AnimationContentCheck())
        .Register(new Combat.Ai.Behaviour.EnemyTreesContentCheck(catalog))
        .Register(new LayerContentCheck())
        .Register(new AttackPowerContentCheck())
        .Register(new LevelStatsContentCheck())
        .Register(new UnitAnimationContentCheck())
        .Register(new WeaponsContentCheck())
        .Register(new LootContentCheck())
        .Register(new ProjectilesContentCheck())
        .Register(new PropsContentCheck())
        .Register(new Units.Factory.Content.UnitContentCheck())
        .Register(new DamageSendersContentCheck())
        .Register(new DamageMultiplierContentCheck())
        .Register(new DamageHandlersContentCheck())
        .Register(new DamageObjectsContentCheck())
        .Register(new SkillsContentCheck())
        .Register(new Skills.Passive.PassiveSkillsContentCheck())
        .Register(new Skills.Stages.UnitStagesContentCheck())
        .Register(new Input.InputBindingsContentCheck())
        .Register(new Camera.CameraContentCheck())
        .Register(new Skills.Graph.SkillGraphContentCheck())
        .Register(new Levels.Content.LevelsContentCheck())
        .Register(new Levels.Content.LocationsContentCheck())
        .Register(new Skills.Impl.Melee.MeleeSkillsContentCheck())
        .Register(new Skills.Impl.Movement.EvadeSkillsContentCheck())
        .Register(new Skills.Impl.Weapons.WeaponSkillsContentCheck())
        .Register(new Skills.Impl.MoveSkillsContentCheck())
        .Register(new Skills.Impl.Web.WebSkillsContentCheck())
        .Register(new Skills.Impl.Web.WebThrowContentCheck())
        .Register(new Skills.Impl.Throw.ThrowSkillsContentCheck())
        .Register(new Skills.Impl.Finishers.FinishersContentCheck())
        .Register(new Skills.Choosers.SkillReachContentCheck())
        .Register(new ConfigTreeContentCheck())
        .Register(new Meta.CharacterPresetsContentCheck())
        .Register(new Meta.Tutorial.TutorialContentCheck())
        .Register(new Ui.Views.Widgets.UIHintContentCheck())
        .Register(new Meta.UnitStandContentCheck())
        .Register(new Config.FlowSettingsContentCheck())
        .Register(new CombatMessagesViewContentCheck())
        .Register(new LocalizationContentCheck())
        .Register(new PhraseReferencesContentCheck())
        .Register(new SpriteReferencesContentCheck())
        .Register(new UiContentCheck())
        .Register(new ViewFixturesContentCheck())
        .Register(new Ui.Views.Battle.BattleHudContentCheck())
        .Register(new PopupFixturesContentCheck())
        .Register(new LobbyWindowsContentCheck())
        .Register(new UiClipsContentCheck())
        .Register(new Services.RemoteConfigContentCheck())
        .Register(new Services.ServicesContentCheck())
        .Register(new Audio.SoundsContentCheck())
        .Register(new ContentCoverageCheck());

    /// <summary>The reader for the game's content: "$type" may name the reaction record classes, by their bare names.</summary>
    public static ContentReader CreateReader() => new(ReactionRecordsContent.CreateBinder());

    /// <summary>Reads the layer file and makes its names the world's; a missing or bad file is a <see cref="ContentException"/>.</summary>
    public static LayerTable UseLayers(ContentSet content, World world)
    {
        // Both arguments are tested before anything is read, so a null world fails at once and not
        // after the layer file has been loaded.
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(world);
        // The kind and the id "layers" are the same pair LayerContentCheck looks up, so a change
        // to the id has to be made in both places. This only reads the table; that the names in
        // GameLayers are defined in it is tested by that check, not here.
        var layers = content.Get(GameContentKinds.Layers, new ContentId<LayerTable>("layers"));
        // Assigned only after the read has succeeded, so when Get throws, the world keeps the
        // layers it had.
        world.Layers = layers;
        return layers;
    }
}
