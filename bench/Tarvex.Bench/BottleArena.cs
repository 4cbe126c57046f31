using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Throw;
using Tarvex.Game.Units;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// The shipped hero and twelve shipped bombers in one arena, idle; with <c>bottles</c> each bomber keeps one of its
/// shipped bottles in the air, thrown again from its hand as soon as an arc ends, aimed over the bombers' heads at open air past them so none bursts.
/// </summary>
public sealed class BottleArena : IDisposable
{
    public const int Bombers = 12;

    private readonly List<AbstractThrowableContainer> _bottles = new();

    private BottleArena(bool bottles)
    {
        var arena = new ShippedArena();
        Harness = arena.Harness;
        var presets = arena.Presets;
        var factory = arena.Factory;
        Hero = arena.Hero;
        var model = (ThrowPoisonSkillModel)AbstractActiveSkillsManagerFactory.ModelOf(presets["enemy-hurler"].skills.activeSkills[0])!;
        for (var i = 0; i < Bombers; i++)
        {
            var bomber = (EnemyController)factory.CreateUnit(presets["enemy-hurler"], new Vector3(4f + (i % 4), 0f, ((i / 4) - 1) * 0.4f), true);
            bomber.GetComponent<BehaviourTreeComponent>()!.Enabled = false;
            bomber.Movement!.UseLaneLayers();
            bomber.UnitTarget = Hero;
            if (bottles)
            {
                var looper = bomber.SceneObject.AddComponent<BottleLooper>();
                _bottles.Add(looper.Init(bomber, model, new Vector3(20f + (i % 4), 1.2f, bomber.Transform.Position.Z)));
            }
        }

        Harness.RunFrames(5);
    }

    public GameHarness Harness { get; }

    public AbstractUnit Hero { get; }

    /// <summary>Throws so far; a frame that adds none is a quiet one.</summary>
    public static long Throws { get; set; }

    public static BottleArena Create(bool bottles) => new(bottles);

    /// <summary>Bottles on their arc now; a frame where it changes ends or starts an arc and is no quiet one.</summary>
    public int Flying()
    {
        var flying = 0;
        foreach (var bottle in _bottles)
        {
            if (bottle.IsFlying)
            {
                flying++;
            }
        }

        return flying;
    }

    public void Frame() => Harness.RunFrame();

    public void Dispose() => Harness.Dispose();

    /// <summary>Holds a bottle of the bomber's and throws it again from the hand whenever its arc is over.</summary>
    public sealed class BottleLooper : Component
    {
        private AbstractThrowableContainer _bottle = null!;
        private ThrowController _thrower = null!;
        private Rigidbody? _body;
        private Vector3 _target;
        private AbstractUnit _unit = null!;

        public AbstractThrowableContainer Init(AbstractUnit unit, ThrowPoisonSkillModel model, Vector3 target)
        {
            _unit = unit;
            _target = target;
            var obj = unit.Weapons!.InstanceEmptyPrefabInHand(unit.UnitAnimator!.WeaponRightBone!, model.ThrowObject!);
            _bottle = obj.GetComponent<AbstractThrowableContainer>()!;
            _bottle.Init(model, unit);
            _thrower = obj.GetComponent<ThrowController>()!;
            _body = obj.GetComponent<Rigidbody>();
            return _bottle;
        }

        protected override void Update()
        {
            if (_thrower.IsFlying || _bottle.IsDestroyed)
            {
                return;
            }

            if (_body is { } body)
            {
                body.UseGravity = false;
                body.IsKinematic = true;
            }

            // Back as it was in the hand: its colliders come on again only when this arc is over.
            if (_bottle.solid is { } solid)
            {
                solid.Enabled = false;
            }

            if (_bottle.col is { } col)
            {
                col.Enabled = false;
            }

            _bottle.Transform.Position = _unit.Transform.Position + new Vector3(0f, 2.5f, 0f);
            _bottle.Throw(_target);
            Throws++;
        }
    }
}
