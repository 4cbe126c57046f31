using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvex.Common.Metagame.Services;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Services;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Movement;
using Tarvex.Testing;
using EngineAnimator = Tarvex.Engine.Animation.Animator;

namespace Tarvex.Bench;

/// <summary>
/// One frame (one fixed step) of 50 heroes made by the factory running along the lane on the held stick, against 50
/// bare objects with the same body, capsule, skin animator and meshes, moved by setting their velocity. Each iteration
/// starts everyone back at their places, so the lane stays short.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[InvocationCount(FramesPerIteration)]
public class UnitsWalkBenchmark
{
    public const int Count = 50;

    private const int FramesPerIteration = 200;
    private const float Step = 0.02f;
    private const float RunSpeed = 6f;

    private GameHarness _harness = null!;
    private readonly List<(Rigidbody Body, Vector3 Start)> _bodies = new();

    /// <summary>Moves a bare object as a unit's movement would: velocity along the lane, the animator told it runs.</summary>
    public sealed class BareWalker : Component
    {
        public Rigidbody? Body;
        public EngineAnimator? Animator;

        protected override void FixedUpdate()
        {
            if (Body is { } body)
            {
                body.Velocity = new Vector3(-RunSpeed, body.Velocity.Y + body.World.Physics().Gravity.Y * Step, 0f);
            }

            if (Animator is { } animator)
            {
                animator.SetBool(AbstractMovement.IsRunName, true);
                animator.SetFloat(AbstractMovement.MovementSpeed, 1f);
            }
        }
    }

    [GlobalSetup(Target = nameof(FactoryUnits))]
    public void SetupUnits()
    {
        var (factory, presets) = Boot();
        foreach (var at in Places())
        {
            var unit = factory.CreateUnit(presets[UnitStandInsInstaller.DefaultHero], at, false);
            unit.IsActive = true;
            _bodies.Add((unit.Rb!, at));
        }

        _harness.HoldDirection(new Vector2(1f, 0f));
        WarmUp();
    }

    [GlobalSetup(Target = nameof(BareObjects))]
    public void SetupBare()
    {
        var (factory, presets) = Boot();
        var template = factory.PlayerPrefab!;
        var settings = Assert(template as Game.Units.Factory.Templates.UnitBodyTemplate).Settings;
        var skin = presets[UnitStandInsInstaller.DefaultHero].Skin!;
        foreach (var at in Places())
        {
            var root = _harness.World.CreateObject("bare");
            root.SetActive(false);
            root.Layer = UnitUtils.PlayerLayer;
            root.Transform.Position = at;
            var body = root.AddComponent<Rigidbody>();
            body.Mass = settings.mass;
            body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Radius = settings.capsuleRadius;
            capsule.Height = settings.capsuleHeight;
            capsule.Center = new Vector3(0f, settings.capsuleHeight / 2f, 0f);
            var model = _harness.Container.InstantiateTemplate(skin.skin!, root.Transform);
            model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
            // The engine's animator and the meshes stay; the unit layer's animator goes with the unit.
            _harness.World.Destroy(model.GetComponent<AbstractUnitAnimator>());
            var walker = root.AddComponent<BareWalker>();
            walker.Body = body;
            walker.Animator = model.GetComponent<EngineAnimator>();
            root.SetActive(true);
            _bodies.Add((body, at));
        }

        WarmUp();
    }

    [IterationSetup]
    public void BackToStart()
    {
        foreach (var (body, start) in _bodies)
        {
            body.Teleport(start);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _harness.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareObjects() => _harness.RunFrame();

    [Benchmark]
    public void FactoryUnits() => _harness.RunFrame();

    /// <summary>Ten columns along the lane in five rows of depth, far enough apart that no two meet.</summary>
    private static IEnumerable<Vector3> Places()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return new Vector3(30f + 3f * (i / 5), 0.02f, -4f + 2f * (i % 5));
        }
    }

    private (UnitFactory Factory, Dictionary<string, Game.Units.Factory.UnitPreset> Presets) Boot()
    {
        _harness = new GameHarness(new GameHarnessOptions
        {
            FrameDelta = Step,
            Configure = static b => b.Installers.Add(new UnitStandInsInstaller()),
        });
        _harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "bench", Nickname = "Bench", ClientVersion = "0.1.0" });
        var floor = _harness.World.CreateObject("floor");
        floor.Layer = UnitUtils.StageLayer;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 20f);
        var presets = _harness.Resolve<UnitPresetLoader>().LoadAll(_harness.Resolve<ContentSet>());
        return (_harness.Resolve<UnitFactory>(), presets);
    }

    /// <summary>Long enough for the run to reach full speed and every cache and list to settle.</summary>
    private void WarmUp()
    {
        _harness.RunFrames(120);
        BackToStart();
        _harness.RunFrames(10);
    }

    private static T Assert<T>(T? value)
        where T : class => value ?? throw new InvalidOperationException($"No {typeof(T).Name}.");
}
