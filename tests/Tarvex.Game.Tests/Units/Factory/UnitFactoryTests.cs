/*
 * Builds units through the factory's CreateUnit and checks the result against the preset that was
 * passed in. A FactoryFixture supplies the factory, the prefab settings, a log of build steps and
 * a count of scene objects. Tests of good input read the finished unit and the log, while tests of
 * bad input check the error text and that the object count is back where it started. Presets and
 * prefab settings are altered before CreateUnit runs, since that call reads them. Each test makes
 * its own fixture, so the log and the factory's current player start fresh.
 */
using System.Numerics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Templates;
using Tarvex.Game.Units.Player;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Tests.Units.Factory;

public sealed class UnitFactoryTests
{
    [Fact]
    public void An_enemy_is_built_in_step_order_and_dressed_placed_and_tuned_from_its_preset()
    {
        using var f = new FactoryFixture();
        var preset = FactoryFixture.Preset("enemy-thug");
        // A skinSize of 0.5 on each axis has to end as a local scale of 1.5 below, so the value is
        // not used as the scale itself.
        preset.skinSize = new Vector3(0.5f, 0.5f, 0.5f);

        var unit = f.Factory.CreateUnit(preset, new Vector3(3, 0, 1), isBot: true);

        // The whole log is compared, so a step that is added, dropped or moved fails here. Stats
        // come first and the skin variant comes after the skill parts.
        Assert.Equal(["stats", "chains", "reactions", "active", "passive", "chooser", "variant 1", "styles"], f.Log);
        Assert.IsType<Tarvex.Game.Combat.Reactions.UnitReactionManager>(unit.Combat!.ReactionManager);
        // The counter attack manager must hold this very unit, not merely one of the same type.
        Assert.Same(unit, Assert.IsType<Tarvex.Game.Combat.CounterAttacks.CounterAttacksManager>(unit.Combat.CounterAttacks).Unit);
        var enemy = Assert.IsType<EnemyController>(unit);
        Assert.Same(preset.behaviour, enemy.Settings);
        Assert.Equal(UnitType.Enemy, unit.unitType);
        Assert.Equal(new Vector3(3, 0, 1), unit.Transform.Position);
        Assert.Equal(new Vector3(1.5f), unit.Transform.LocalScale);
        Assert.Same(preset.movement, unit.Movement!.move);
        Assert.Same(preset.weapons[0], Assert.Single(unit.Weapons!.EquippedWeapons).Preset);
        Assert.IsType<FactoryFixture.RecordingAnimator>(unit.UnitAnimator);
        Assert.Same(preset, unit.StatsManager!.Preset);
        Assert.NotNull(unit.Combat!.SkillTaskManager);
        // Building an enemy must not register it as the factory's player.
        Assert.Null(f.Factory.Player);
    }

    /// <summary>
    /// The four rows cover both sides with and without the boss flag. For a hero the flag changes
    /// nothing: (false, true) still expects PlayerPrefab, while (true, true) moves an enemy from
    /// the walking template to BossPrefab.
    /// </summary>
    [Theory]
    [InlineData(false, false, typeof(PlayerPrefab))]
    [InlineData(false, true, typeof(PlayerPrefab))]
    [InlineData(true, false, typeof(FactoryFixture.WalkingEnemyPrefab))]
    [InlineData(true, true, typeof(BossPrefab))]
    public void The_template_follows_the_side_and_only_an_enemy_follows_the_boss_flag(bool isBot, bool isBoss, Type template)
    {
        using var f = new FactoryFixture();
        // The hero row needs an id that the configuration knows, because hero stats are looked up
        // there and an unknown id fails the build.
        var preset = FactoryFixture.Preset(isBot ? "enemy-brute" : "Velkor");
        preset.isBoss = isBoss;

        var unit = f.Factory.CreateUnit(preset, Vector3.Zero, isBot);

        Assert.IsType(template, unit.SceneObject.SourceTemplate);
        // The pattern is false both for a unit that is no EnemyController and for an enemy without
        // the flag, so only the (true, true) row expects true.
        Assert.Equal(isBot && isBoss, unit is EnemyController { isBoss: true });
    }

    [Fact]
    public void A_second_hero_replaces_the_first_and_the_hero_takes_its_level_stats_from_the_configuration()
    {
        using var f = new FactoryFixture();
        var first = f.Factory.CreateUnit(FactoryFixture.Preset("Velkor"), Vector3.Zero, false);
        var second = f.Factory.CreateUnit(FactoryFixture.Preset("Velkor"), Vector3.One, false);

        Assert.Same(second, f.Factory.Player);
        // Being replaced only means the factory's Player now points at the second hero. The first
        // one stays alive, and it keeps its place at zero although the second was put at one.
        Assert.False(first.IsDestroyed);
        Assert.Equal(Vector3.Zero, first.Transform.Position);
        // Only a value above zero is asked for, so the configured health can be rebalanced without
        // breaking this test.
        Assert.True(second.StatsManager!.Health!.MaxHp > 0);
        Assert.IsType<PlayerController>(second);
    }

    [Fact]
    public void A_hero_typed_template_made_an_enemy_hits_the_hero_side_and_sits_on_the_enemy_layer()
    {
        using var f = new FactoryFixture();
        // The enemy slot gets a template whose unit is typed as a hero. The mask, layer and tag
        // must then come from the isBot argument and not from the template's own type.
        f.Prefabs.enemyPrefab = new FactoryFixture.PlayerTypedEnemyPrefab();

        var unit = f.Factory.CreateUnit(FactoryFixture.Preset("enemy-thug"), Vector3.Zero, true);

        // Each layer number becomes one bit of the mask. The enemy layer's bit is absent, so this
        // unit does not hit its own side.
        var enemyMask = (1 << UnitUtils.PlayerLayer) | (1 << UnitUtils.DestroyableObjectLayer) | (1 << UnitUtils.SkillLayer);
        Assert.Equal(enemyMask, unit.HitLayerMask);
        Assert.Equal((UnitUtils.EnemyLayer, UnitUtils.EnemyLayerName), (unit.SceneObject.Layer, unit.SceneObject.Tag));
    }

    [Fact]
    public void Moving_the_body_to_the_animator_puts_the_model_back_on_the_body()
    {
        using var f = new FactoryFixture();
        var unit = f.Factory.CreateUnit(FactoryFixture.Preset("enemy-thug"), new Vector3(1, 0, 0), true);
        var model = unit.UnitAnimator!.Transform;
        // Pushing the model 2 along its local z separates it from the body, which gives the call
        // below a gap to close.
        model.LocalPosition = new Vector3(0, 0, 2);
        // The world position is read before the move, because afterwards the model's local offset
        // is reset and this value could no longer be recovered.
        var carried = model.Position;

        unit.MoveBodyToAnimator();
        // A fixed step runs before the checks, so the new body position has to hold through
        // physics. Height is left out of the comparison below.
        f.Harness.Host.StepFixed();

        Assert.Equal(Vector3.Zero, model.LocalPosition);
        Assert.Equal(carried.X, unit.Transform.Position.X, 3);
        Assert.Equal(carried.Z, unit.Transform.Position.Z, 3);
    }

    /// <summary>
    /// Each row holds a case name, an action that spoils one thing in either the preset or the
    /// prefab settings, and a piece of the expected message. The starting preset is otherwise
    /// buildable, so the named defect is what stops the build.
    /// </summary>
    public static TheoryData<string, Action<UnitPreset, UnitPrefabsSettings>, string> BadInputs => new()
    {
        { "no skin", (p, _) => p.skin = null, "the preset has no skin" },
        { "skin without model", (p, _) => p.skin!.skin = null, "has no model template" },
        { "missing weapon", (p, _) => p.weapons = new List<WeaponPreset> { null! }, "missing weapon" },
        { "no id", (p, _) => p.id = string.Empty, "the preset has no id" },
        { "no enemy template", (_, s) => s.enemyPrefab = null, "UnitPrefabsSettings has no enemyPrefab" },
        { "model without animator", (p, _) => p.skin!.skin = Engine.Scenes.ObjectTemplate.From("Bare", _ => { }), "has no unit animator" },
        { "template without enemy", (_, s) => s.enemyPrefab = new PlayerPrefab(), "makes no enemy controller" },
        { "enemy without tree", (p, _) => p.behaviour = new Tarvex.Game.Combat.Ai.EnemyBehaviourSettings(), "the enemy preset has no behaviour tree" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_input_names_the_preset_and_leaves_nothing_in_the_scene(string name, Action<UnitPreset, UnitPrefabsSettings> spoil, string reason)
    {
        using var f = new FactoryFixture();
        var preset = FactoryFixture.Preset("enemy-thug");
        spoil(preset, f.Prefabs);
        // Counted after the spoiling and just before the build, so whatever the failed build
        // leaves behind shows up as a difference.
        var before = f.ObjectCount;

        var error = Assert.Throws<InvalidOperationException>(() => f.Factory.CreateUnit(preset, Vector3.Zero, true));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        // The prefix is made from the id as it stands after spoiling, so the row that clears the
        // id is held to the same message format.
        Assert.StartsWith($"Cannot create unit \"{preset.id}\"", error.Message, StringComparison.Ordinal);
        // The case name is passed as the failure message, which tells the rows apart when a count
        // differs.
        Assert.True(before == f.ObjectCount, name);
        // Counting again two frames later catches objects that would appear only once the world
        // has run.
        f.Harness.RunFrames(2);
        Assert.Equal(before, f.ObjectCount);
    }

    [Fact]
    public void Re_running_the_skill_step_rebuilds_the_combat_parts_from_the_units_container()
    {
        using var f = new FactoryFixture();
        var preset = FactoryFixture.Preset("enemy-thug");
        var unit = f.Factory.CreateUnit(preset, Vector3.Zero, true);
        var chooser = unit.Combat!.SkillTaskManager;
        // Clearing the log drops the steps of the first build, so the list below holds just the
        // two calls that follow.
        f.Log.Clear();

        f.Factory.InitUnitSkillsManagers(unit, preset);
        f.Factory.InitUnitStats(preset, unit);

        // Stats are last here because this test calls InitUnitStats second, whereas CreateUnit
        // runs that step first.
        Assert.Equal(["chains", "reactions", "active", "passive", "chooser", "stats"], f.Log);
        // A different instance proves that the chooser was rebuilt and not reused.
        Assert.NotSame(chooser, unit.Combat.SkillTaskManager);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, -1)]
    public void The_platform_skin_wins_and_a_negative_index_keeps_the_authored_variants(bool platformSkin, int index)
    {
        using var f = new FactoryFixture();
        var preset = FactoryFixture.Preset("enemy-thug", skinIndex: index);
        // The two skins share a template and an index, so their labels are what reveals which one
        // was used: the unit's name is taken from the chosen skin.
        preset.skin!.label = new Common.Utility.Localization.LocalizedFrase { defaultStr = "Thug" };
        if (platformSkin)
        {
            preset.skinAndroid = new Skin
            {
                Name = "thug-android",
                skin = FactoryFixture.SkinTemplate,
                skinIndex = index,
                label = new Common.Utility.Localization.LocalizedFrase { defaultStr = "Android thug" },
            };
        }

        var unit = f.Factory.CreateUnit(preset, Vector3.Zero, true);

        Assert.Equal(platformSkin ? "Android thug" : "Thug", unit.StatsManager!.Health!.UnitName);
        // Index 2 must log "variant 2". Index -1 must log no variant step, which leaves the
        // model's variants as they were authored.
        Assert.Equal(index >= 0, f.Log.Contains("variant " + index));
        // Exactly one animator under the unit shows that a single skin model was attached, even
        // when the preset carries two skins.
        Assert.Single(unit.SceneObject.GetComponentsInChildren<Game.Units.Animation.AbstractUnitAnimator>(true));
    }

    [Fact]
    public void A_hero_the_configuration_does_not_know_fails_after_instantiation_and_leaves_nothing()
    {
        using var f = new FactoryFixture();
        var before = f.ObjectCount;

        // The id "Nobody" has a usable preset but no entry in the configuration, so the failure
        // comes from the hero's stats and not from the preset checks.
        var error = Assert.Throws<InvalidOperationException>(() => f.Factory.CreateUnit(FactoryFixture.Preset("Nobody"), Vector3.Zero, false));

        Assert.StartsWith("Cannot create unit \"Nobody\": ", error.Message, StringComparison.Ordinal);
        // The underlying exception has to be kept as the inner one, so its cause is not lost
        // behind the common prefix.
        Assert.NotNull(error.InnerException);
        Assert.Equal(before, f.ObjectCount);
        // A hero whose build fails must not remain registered as the player.
        Assert.Null(f.Factory.Player);
    }
}
