using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Tests.Skills.Impl.Melee;

/// <summary>
/// The shipped hero and shipped enemies of chosen presets on a headless harness, their trees off, every hit each
/// takes recorded after its own handler chain. Skills come from the units' own managers, built from the shipped lists.
/// </summary>
public sealed class MovesRig : ShippedUnitsRig
{
    public MovesRig(Vector3 heroAt, params (string Preset, Vector3 At)[] enemies)
        : base(new Vector2(-25f, 25f))
    {
        Hero = SpawnHero(heroAt);
        HeroHits = RecordHits(Hero);
        foreach (var (preset, at) in enemies)
        {
            // Targets here: their trees would start fighting and take the outcomes over.
            var unit = AddEnemy(preset, at, Hero);
            Enemies.Add(unit);
            Hits.Add(RecordHits(unit));
        }

        foreach (var unit in Enemies.Append(Hero))
        {
            unit.Movement!.UseLaneLayers();
        }

        Harness.RunFrames(5);
    }

    public AbstractUnit Hero { get; }

    public List<AbstractUnit> Enemies { get; } = new();

    /// <summary>Per enemy, the damages it took, as its chain saw them.</summary>
    public List<List<DamageObject>> Hits { get; } = new();

    public List<DamageObject> HeroHits { get; }

    public float Time => (float)Harness.World.Time.Time;

    /// <summary>The skill a unit's own manager made from the shipped model of that id.</summary>
    public static TSkill SkillOf<TSkill>(AbstractUnit unit, string modelId)
        where TSkill : class, IActiveSkill =>
        unit.Combat!.ActiveSkills!.AllSkills.OfType<TSkill>().Single(s => s.Key.StartsWith(modelId + "_skill_", StringComparison.Ordinal));

    public static void Face(AbstractUnit unit, DIRECTION direction) => unit.Movement!.SetDirection(direction);

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 900) => Harness.RunUntil(condition, maxFrames, what);

    /// <summary>Runs frames until the skill ends; its final status.</summary>
    public SkillStatus RunToEnd(IActiveSkill skill, int maxFrames = 900)
    {
        RunUntil(() => skill.Status != SkillStatus.Running, $"{skill.Key} to end", maxFrames);
        return skill.Status;
    }
}
