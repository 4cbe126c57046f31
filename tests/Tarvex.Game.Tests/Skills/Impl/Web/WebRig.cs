using System.Numerics;
using Tarvex.Common.Utility.Pools;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>
/// The shipped hero at x = −0.9 facing the thugs (towards +x), and shipped thugs standing still at the given x, on a headless harness
/// with the battle's web spawner. Every hit a thug takes is recorded after its handler chain.
/// </summary>
public sealed class WebRig : ShippedUnitsRig
{
    public WebRig(params float[] thugsAt)
        : base(new Vector2(-50f, 50f))
    {
        Spawner = WebContent.CreateSpawner(Harness.World, Content);
        Pools = CreatePools(Content.Get(ProjectilesContent.Settings, ProjectilesContent.SettingsId));
        Hero = SpawnHero(new Vector3(-0.9f, 0, 0));
        foreach (var x in thugsAt.Length == 0 ? new[] { 3f } : thugsAt)
        {
            // Targets here: their trees would start fighting the hero.
            var thug = AddEnemy("enemy-thug", new Vector3(x, 0, 0), Hero);
            Thugs.Add(thug);
            Hits.Add(RecordHits(thug));
        }

        foreach (var unit in Thugs.Append(Hero))
        {
            unit.Movement!.UseLaneLayers();
        }

        Harness.RunFrames(5);
        Hero.Movement!.SetDirection(Tarvex.Game.Units.Movement.DIRECTION.Left);
        Harness.RunFrame();
    }

    public ObiWebSpawner Spawner { get; }

    /// <summary>The shipped projectile pools, the web ball's among them.</summary>
    public PoolsManager Pools { get; }

    public AbstractUnit Hero { get; }

    public List<AbstractUnit> Thugs { get; } = new();

    /// <summary>Per thug, the damages it took.</summary>
    public List<List<DamageObject>> Hits { get; } = new();

    public IActiveSkillsManager Skills => Hero.Combat!.ActiveSkills!;

    public float Time => (float)Harness.World.Time.Time;

    /// <summary>The hero's skill of the given class, made from his shipped list.</summary>
    public T Skill<T>()
        where T : class, IActiveSkill => Skills.AllSkills.OfType<T>().Single();

    /// <summary>A model added to the hero's skills, as his list would add it.</summary>
    public IActiveSkill Add(ActiveSkillModel model)
    {
        Skills.Add(model);
        return Skills.Get(model);
    }

    public string HeroAnimatorState() => Hero.UnitAnimator!.Anim!.GetCurrentStateName() ?? string.Empty;

    public int UseSkillCount => ((UnitProperties)Hero.Properties).GetPropertyPower(UnitProperty.UseSkill);

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600) => Harness.RunUntil(condition, maxFrames, what);
}
