using System.Numerics;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Movement;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Testing;

/// <summary>
/// Units for tests from the game's own <see cref="UnitFactory"/> and the shipped presets: the hero or any enemy kind,
/// placed and facing as the test says, with the health, active skills and AI it asks for. Everything else is what the
/// preset and the factory make.
/// </summary>
public sealed class UnitBuilder
{
    public const string Hero = "Velkor";

    private readonly UnitFactory _factory;

    public UnitBuilder(GameHarness harness)
    {
        ArgumentNullException.ThrowIfNull(harness);
        _factory = harness.Resolve<UnitFactory>();
        Presets = harness.Resolve<UnitPresetLoader>().LoadAll(harness.Resolve<ContentSet>());
    }

    /// <summary>The shipped presets by id ("Velkor", "enemy-thug", ...); this builder's own copies.</summary>
    public Dictionary<string, UnitPreset> Presets { get; }

    /// <summary>
    /// A unit of the preset at <paramref name="at"/>. <paramref name="facing"/> turns it, <paramref name="health"/>
    /// sets its maximum and current health, <paramref name="skills"/> keeps only the active skills of those families,
    /// and an enemy's tree runs only with <paramref name="ai"/> (it would start fighting). Enemies join the registry
    /// and aim at <paramref name="target"/>.
    /// </summary>
    public AbstractUnit Build(string preset, Vector3 at, DIRECTION? facing = null, float? health = null, IReadOnlyCollection<string>? skills = null, bool ai = false, AbstractUnit? target = null)
    {
        if (!Presets.TryGetValue(preset, out var data))
        {
            throw new ArgumentException($"No shipped unit preset \"{preset}\"; the presets are {string.Join(", ", Presets.Keys)}.", nameof(preset));
        }

        var unit = WithSkills(data, skills, () => _factory.CreateUnit(data, at, preset != Hero));
        if (facing is { } direction)
        {
            unit.Movement?.SetDirection(direction);
        }

        if (health is { } hp)
        {
            unit.StatsManager!.Health!.Init(hp);
        }

        if (unit is EnemyController enemy && preset != Hero)
        {
            enemy.UnitTarget = target;
            EnemyManager.AddEnemyToList(enemy);
            if (enemy.GetComponent<BehaviourTreeComponent>() is { } tree)
            {
                tree.Enabled = ai;
            }
        }

        return unit;
    }

    public EnemyController Enemy(string preset, Vector3 at, AbstractUnit? target = null, bool ai = false, DIRECTION? facing = null, float? health = null, IReadOnlyCollection<string>? skills = null) =>
        (EnemyController)Build(preset, at, facing, health, skills, ai, target);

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
}
