using System.Numerics;
using Tarvex.Common.Utility.Pools;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Tests.Skills.Impl.Weapons;

/// <summary>
/// The shipped hero and enemies on a headless harness with the real chains, the shipped projectile pools and a floor.
/// Enemies stand still (their trees are off) unless asked; every hit a unit takes is recorded after its chain.
/// </summary>
public sealed class ArenaRig : ShippedUnitsRig
{
    public ArenaRig(float heroX = 0f, Vector2? borders = null)
        : base(borders ?? new Vector2(-50f, 50f))
    {
        Borders.VerticalAxis = new Vector2(-4f, 4f);
        Pools = CreatePools(Harness.Resolve<ProjectileSettings>());
        Hero = SpawnHero(new Vector3(heroX, 0.02f, 0f));
        HeroHits = Record(Hero);
        Hero.Movement!.UseLaneLayers();
        Hero.IsActive = true;
        Harness.RunFrames(3);
    }

    public PoolsManager Pools { get; }

    public AbstractUnit Hero { get; }

    public List<DamageObject> HeroHits { get; }

    public Dictionary<AbstractUnit, List<DamageObject>> Hits { get; } = new();

    public static float Health(AbstractUnit unit) => unit.StatsManager!.Health!.CurrentHp;

    public T SkillOf<T>(AbstractUnit unit)
        where T : class, IActiveSkill =>
        unit.Combat!.ActiveSkills!.AllSkills.OfType<T>().Single();

    /// <summary>A shipped enemy that targets the hero; its tree stays off unless <paramref name="ai"/>.</summary>
    public EnemyController Enemy(string preset, Vector3 at, bool ai = false)
    {
        var enemy = AddEnemy(preset, at, Hero, ai);
        enemy.Movement!.UseLaneLayers();
        Record(enemy);
        return enemy;
    }

    public WeaponPreset Weapon(string id) => Harness.Resolve<WeaponsDatabase>().Find(id) ?? throw new KeyNotFoundException(id);

    public WeaponController Lay(string weapon, Vector3 at) =>
        LyingWeapons.Place(Harness.World, Weapon(weapon), at, Harness.Container) ?? throw new InvalidOperationException(weapon);

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 900)
    {
        try
        {
            Harness.RunUntil(condition, maxFrames, what);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"{e.Message} Hits taken: {string.Join(", ", Hits.Select(h => $"{h.Key.Name} {h.Value.Count}"))}.", e);
        }
    }

    private List<DamageObject> Record(AbstractUnit unit)
    {
        var taken = RecordHits(unit);
        Hits[unit] = taken;
        return taken;
    }
}
