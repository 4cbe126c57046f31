using Tarvex.Game.Combat;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Tests.Skills.Impl.Finishers;

/// <summary>The shipped hero with his finishers and fatalities facing one shipped thug 1 m ahead, AI off.</summary>
public sealed class FinisherRig : IDisposable
{
    public const string Knee = "velkor-knee-finish";
    public const string Flip = "velkor-flip-strike";
    public const string Combo = "velkor-combo-finish";
    public const string ComboSplit = "velkor-combo-finish-split";
    public const string Fatality = "velkor-fatality";
    public const string Launcher = "velkor-fatality-launcher";

    public FinisherRig()
    {
        Melee = new MeleeRig();
        Webs = Melee.Harness.Spawn<ObiWebSpawner>("WebSpawner");
        Webs.despawnDuration = 0.2f;

        // Finishers look ahead only; the hero spawns facing away from the thug.
        var movement = Hero.Movement!;
        movement.Direction = DIRECTION.Left;
        movement.SetDirection(DIRECTION.Left);
        Melee.Harness.RunFrames(2);
    }

    public MeleeRig Melee { get; }

    public ObiWebSpawner Webs { get; }

    public AbstractUnit Hero => Melee.Hero;

    public AbstractUnit Thug => Melee.Thugs[0];

    /// <summary>The damages the thug took.</summary>
    public List<DamageObject> Hits => Melee.Hits[0];

    public int Power
    {
        get => Hero.StatsManager!.Resources!.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue;
        set => Hero.StatsManager!.Resources!.ResourceOperations.Set(UnitResourcesList.attackPower, value);
    }

    public ActiveSkillModel Model(string id) => SkillsContent.ResolveModel<ActiveSkillModel>(Melee.Content, SkillsContent.Models, id, "(test)", "model");

    /// <summary>The hero's own skill for a shipped model, as his manager made it.</summary>
    public IActiveSkill Skill(string id) => Hero.Combat!.ActiveSkills!.Get(Model(id));

    public T Skill<T>(string id)
        where T : class, IActiveSkill => Assert.IsType<T>(Skill(id));

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 900) => Melee.RunUntil(condition, what, maxFrames);

    public void RunUntilEnded(IActiveSkill skill) => RunUntil(() => skill.Status != SkillStatus.Running, skill.Key + " ends");

    /// <summary>Everything a move borrows from the hero is back, and no rope is held or listed.</summary>
    public void AssertHeroRestored()
    {
        Assert.Empty(Webs.websList);
        Assert.All(Webs.LiveRopes, r => Assert.True(r.spawn is null, "a rope still hangs from the hero"));
        Assert.False(Hero.Properties.Has(UnitProperty.UseSkill), "the hero still counts as using a skill");
        Assert.Equal(UnitUtils.PlayerLayer, Hero.SceneObject.Layer);
        Assert.True(Hero.Movement!.Gravity, "gravity is still off");
        Assert.False(Hero.Movement.rootMotionDisabled, "root motion is still off");
        Assert.Equal(0f, Hero.StatsManager!.ChangeableStats!.GetStat(Tarvex.Game.Units.Stats.StatsUtility.INVULNERABLE));
        Assert.False(Hero.Capsule!.IsTrigger, "the capsule is still a trigger");
    }

    /// <summary>The hero <paramref name="distance"/> m behind the thug, still facing it.</summary>
    public void Place(float distance)
    {
        var at = new System.Numerics.Vector3(Thug.Transform.Position.X - distance, 0f, 0f);
        Hero.Rb!.MovePosition(at);
        Hero.Transform.Position = at;
        Melee.Harness.RunFrames(3);
    }

    /// <summary>A rig with the hero placed <paramref name="distance"/> m behind the thug, and his shipped skill <paramref name="id"/>.</summary>
    public static FinisherRig Placed<T>(float distance, string id, out T skill)
        where T : class, IActiveSkill
    {
        var rig = new FinisherRig();
        try
        {
            rig.Place(distance);
            skill = rig.Skill<T>(id);
            return rig;
        }
        catch
        {
            rig.Dispose();
            throw;
        }
    }

    public void Dispose() => Melee.Dispose();
}
