using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Throw;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl.Throw;

/// <summary>The shipped hero and the shipped bomber on a headless harness, the hero's hits recorded after his real chain.</summary>
public sealed class ThrowRig : ShippedUnitsRig
{
    public ThrowRig(float bomberX = 5f)
        : base(new Vector2(-50f, 50f))
    {
        Hero = SpawnHero(Vector3.Zero);
        HeroHits = RecordHits(Hero);
        Bomber = AddEnemy("enemy-hurler", new Vector3(bomberX, 0f, 0f), Hero);

        foreach (var unit in new AbstractUnit[] { Hero, Bomber })
        {
            unit.Movement!.UseLaneLayers();
        }

        Harness.RunFrames(5);
        Bomber.LookAtTarget();
    }

    public AbstractUnit Hero { get; }

    public EnemyController Bomber { get; }

    public List<DamageObject> HeroHits { get; }

    /// <summary>The bomber's skill made from the shipped model of that type, as its manager made it.</summary>
    public TSkill Skill<TSkill>()
        where TSkill : class, IActiveSkill =>
        Bomber.Combat!.ActiveSkills!.AllSkills.OfType<TSkill>().Single();

    public List<AbstractThrowableContainer> Containers() =>
        Harness.World.FindObjectsOfType<AbstractThrowableContainer>().Where(c => !c.IsDestroyed).ToList();
}
