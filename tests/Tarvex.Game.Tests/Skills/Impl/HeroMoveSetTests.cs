/*
 * Presses one key for a hero and follows his skills frame by frame until a move has started,
 * everything has ended and the thug has lost health. A second test compares the heroes' presets
 * without playing a move. Both use the nested rig, which puts the thug at the origin and the hero
 * at a given X, then activates the hero and runs a few frames before the test takes over.
 */
using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Tests.Skills.Impl;

/// <summary>Each hero's own moves, started by the shipped keys through his own skill order, land on a thug.</summary>
public sealed class HeroMoveSetTests
{
    /// <summary>
    /// The distance is the hero's X, with the thug at 0. The last column is the model expected to
    /// start first; its prefix need not be the hero's name.
    /// </summary>
    public static TheoryData<string, Key, float, string> Moves => new()
    {
        { "Velkor", Key.K, 3f, "velkor-web-launcher" },
        { "Harnolt", Key.K, 0.9f, "velkor-air-launcher" },
        { "Harnolt", Key.U, 4f, "harnolt-rage-run" },
        { "Mordrake", Key.J, 5f, "velkor-gun-shoot" },
        { "Mordrake", Key.K, 4f, "mordrake-grenade" },
        { "Mordrake", Key.U, 4f, "mordrake-magic-jump" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_key_starts_the_heros_own_skill_and_it_hurts_the_thug(string hero, Key key, float distance, string model)
    {
        using var rig = new HeroRig(hero, distance);
        var skills = rig.Hero.Combat!.ActiveSkills!.AllSkills;
        var started = new List<string>();
        var health = rig.Thug.StatsManager!.Health!;
        var before = health.CurrentHp;

        rig.Harness.Press(key);
        rig.RunUntil(
            () =>
            {
                // Adds each key once, in the order first seen running. Except reads the whole list
                // before it yields anything, so adding to that same list is sound.
                started.AddRange(skills.Where(s => s.Status == SkillStatus.Running).Select(s => s.Key).Except(started));
                // Before the key is handled nothing runs, so without the count the "all ended"
                // test could pass too early. Waiting on health as well allows for a hit that lands
                // after its skill has ended.
                return started.Count > 0 && skills.All(s => s.Status != SkillStatus.Running) && health.CurrentHp < before;
            },
            $"{hero}'s {model} to land",
            () => $"started [{string.Join(", ", started)}], thug health {health.CurrentHp} of {before}");

        // Keys have the form of a model id, an underscore and a suffix. The underscore stops
        // "velkor-punch" from matching "velkor-punch-1_skill_AttackSkillModel".
        Assert.StartsWith(model + "_", started[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_heroes_differ_in_skills_and_skin()
    {
        using var rig = new HeroRig("Velkor", 3f);
        var presets = new[] { "Velkor", "Harnolt", "Mordrake" }.Select(h => rig.Preset(h)).ToList();

        Assert.Equal(presets.Count, presets.Select(p => p.Skin!.SecretUniqueKey).Distinct().Count());
        // Ids are sorted first, so two heroes with the same skills in a different order would
        // count as equal and fail.
        var lists = presets.Select(p => string.Join(",", p.skills.activeSkills.Select(s => s.skillModelId ?? s.comboId).Order())).ToList();
        Assert.Equal(lists.Count, lists.Distinct().Count());
    }

    private sealed class HeroRig : ShippedUnitsRig
    {
        public HeroRig(string hero, float distance)
            : base(new Vector2(-50f, 50f))
        {
            Borders.VerticalAxis = new Vector2(-4f, 4f);
            CreatePools(Harness.Resolve<ProjectileSettings>());
            // Right faces lower X, towards the thug at the origin.
            Hero = Builder.Build(hero, new Vector3(distance, 0, 0), DIRECTION.Right);
            Thug = AddEnemy("enemy-thug", Vector3.Zero, Hero);
            foreach (var unit in new[] { Hero, Thug })
            {
                unit.Movement!.UseLaneLayers();
            }

            Hero.IsActive = true;
            Harness.RunFrames(5);
        }

        public AbstractUnit Hero { get; }

        public AbstractUnit Thug { get; }

        public void RunUntil(Func<bool> condition, string what, Func<string> state)
        {
            // The state text is built only on a timeout, so it describes the last frame reached,
            // and the first exception is kept as the inner one.
            try
            {
                Harness.RunUntil(condition, 900, what);
            }
            catch (TimeoutException e)
            {
                throw new TimeoutException($"{e.Message} {state()}", e);
            }
        }

        public Tarvex.Game.Units.Factory.UnitPreset Preset(string id) => Presets[id];
    }
}
