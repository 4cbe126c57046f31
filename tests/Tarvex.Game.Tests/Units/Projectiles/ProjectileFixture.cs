using System.Numerics;
using Tarvex.Common.Utility.Effects;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Content;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Randomness;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Tests.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Projectiles;

/// <summary>
/// The combat fixture's units with capsules and recording handlers, the shipped projectile pools in a pools manager,
/// and an effect pool of explosions. Rolls come from a seeded source, since the pools draw too.
/// </summary>
internal sealed class ProjectileFixture : IDisposable
{
    public ProjectileFixture()
    {
        Host.World.Random = new SeededRandom(5);
        Settings = new ContentSet(ShippedContent.Root).Get(ProjectilesContent.Settings, ProjectilesContent.SettingsId);
        var obj = Host.CreateObject("Pools");
        obj.SetActive(false);
        Pools = obj.AddComponent<PoolsManager>();
        Pools.storage = new PoolableElementsStorage { poolableElements = Settings.PoolEntries() };
        obj.SetActive(true);
        var effects = new EffectsDictionaryStorage();
        effects.list.Add(new EffectsDictionaryStorage.EffectContainer
        {
            tag = SpawnerConstants.HitEffect,
            templates = [PoolableTemplate.Of<EffectPoolableElement>(ObjectTemplate.From("boom", r => r.AddComponent<EffectPoolableElement>().lifetime = 1f))],
        });
        Effects = new EffectsPoolsManger(effects, Host.World);
    }

    public CombatFixture Combat { get; } = new();

    public HeadlessHost Host => Combat.Host;

    public ProjectileSettings Settings { get; }

    public PoolsManager Pools { get; }

    public EffectsPoolsManger Effects { get; }

    /// <summary>The hero at the origin, facing +x, with his capsule and a recording handler chain.</summary>
    public AbstractUnit Hero()
    {
        var hero = Combat.Hero();
        hero.Combat!.SetDamageHandler(new RecordingDamageHandler(hero));
        return hero;
    }

    public EnemyController Enemy(string name, float x, float z = 0f) => Combat.Enemy(name, new Vector3(x, 0f, z));

    /// <summary>A shipped projectile armed with a plain hit from <paramref name="inflictor"/>.</summary>
    public Projectile Armed(string tag, AbstractUnit? inflictor, float damage = 10f)
    {
        var projectile = Pools.RetrieveElement<Projectile>(tag) ?? throw new InvalidOperationException($"no {tag} pool");
        projectile.Construct(Effects);
        return projectile.SetDamage(Hit(inflictor, damage));
    }

    public static DamageObject Hit(AbstractUnit? inflictor, float damage = 10f) => new() { data = { damage = damage }, inflictor = inflictor };

    public static List<DamageObject> Hits(AbstractUnit unit) => CombatFixture.Received(unit).Hits;

    public static Collider ColliderOf(AbstractUnit unit) => unit.GetComponent<Collider>()!;

    public int Active<T>(string tag) where T : PoolableElement => Pools.FindPool(typeof(T), tag)!.ActiveCount;

    public void Dispose() => Combat.Dispose();
}
