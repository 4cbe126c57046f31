/*
 * Exercises UnitBuilder, which makes any shipped unit kind from its preset id with the position,
 * facing, health, skills, AI and target a test passes in. The theory builds a hero as target and
 * then the kind under test in the same harness, and compares the result with what was asked. It
 * also checks that the shared presets are left as they were. The last test covers an id that no
 * preset has.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Services;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Factory;

/// <summary>The test kit's units: every shipped kind from the factory, with what the test asked for and the rest as shipped.</summary>
public sealed class UnitBuilderTests
{
    /// <summary>
    /// Each row pairs a preset id with whether its AI should run. Only enemies are checked for the
    /// flag, and they occur with both values.
    /// </summary>
    public static TheoryData<string, bool> Kinds => new()
    {
        { UnitBuilder.Hero, false },
        { "enemy-thug", true },
        { "enemy-slinger", false },
        { "enemy-gunman", true },
        { "enemy-brute", false },
        { "enemy-hurler", true },
        { "boss-ogre", false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_shipped_kind_is_built_where_and_as_asked(string preset, bool ai)
    {
        using var harness = new GameHarness(new GameHarnessOptions { Configure = static b => b.Installers.Add(new UnitStandInsInstaller()) });
        harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        var units = new UnitBuilder(harness);
        // Keeps the preset's own skill list, so that Assert.Same below can show that building with
        // an empty list did not replace it in the shared preset.
        var shippedSkills = units.Presets[preset].skills;
        var target = units.Build(UnitBuilder.Hero, Vector3.Zero);

        var unit = units.Build(preset, new Vector3(3f, 0f, 1f), DIRECTION.Left, health: 40f, skills: [], ai: ai, target: target);

        // Comparing the two booleans checks both directions: the hero must be a PlayerController
        // and no other kind may be one.
        Assert.Equal(preset == UnitBuilder.Hero, unit is Game.Units.Player.PlayerController);
        Assert.Equal((3f, 1f), (unit.Transform.Position.X, unit.Transform.Position.Z));
        Assert.Equal(DIRECTION.Left, unit.Movement!.currentDirection);
        Assert.Equal((40f, 40f), (unit.StatsManager!.Health!.MaxHp, unit.StatsManager.Health.CurrentHp));
        Assert.Same(shippedSkills, units.Presets[preset].skills);
        var isEnemy = preset != UnitBuilder.Hero;
        // The list is static and not owned by this harness, so the test looks for this very unit
        // and assumes nothing about the list's size.
        Assert.Equal(isEnemy, EnemyManager.enemyList.Contains(unit));
        if (isEnemy)
        {
            var enemy = (EnemyController)unit;
            Assert.Same(target, enemy.UnitTarget);
            // A unit without a behaviour tree component counts as having its AI off, so both a
            // missing and a disabled tree satisfy false.
            Assert.Equal(ai, enemy.GetComponent<BehaviourTreeComponent>()?.Enabled ?? false);
        }
    }

    [Fact]
    public void An_unknown_kind_is_an_error_naming_it_and_the_shipped_ones()
    {
        // No game is created here, unlike in the theory, and the unknown id must still be reported
        // with the list of known ones.
        using var harness = new GameHarness(new GameHarnessOptions { Configure = static b => b.Installers.Add(new UnitStandInsInstaller()) });
        var error = Assert.Throws<ArgumentException>(() => new UnitBuilder(harness).Build("enemy-ghost", Vector3.Zero));
        Assert.Contains("\"enemy-ghost\"", error.Message);
        Assert.Contains("enemy-thug", error.Message);
    }
}
