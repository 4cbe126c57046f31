/*
 * Builds the same arena twice, once through the engine's world and components and once as bare
 * Jitter2 bodies, and steps each as its own benchmark with the raw one as baseline. Start
 * positions and walking velocities come from shared pure functions, and each side counts its own
 * steps, so both follow the same script however often either is invoked. A change to shapes,
 * masses or motion on one side has to be mirrored on the other, or the ratio stops comparing like
 * with like.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tarvex.Engine;
using Tarvex.Engine.Physics;
using Tarvex.Testing;
using JWorld = Jitter2.World;

namespace Tarvex.Bench;

/// <summary>
/// One physics step of an arena: 40 capsule units walking on a floor and 20 loose boxes falling and colliding,
/// through the engine's physics layer and, beside it, the same bodies stepped on the physics library directly.
/// The boxes are thrown up again every 250 steps so they keep falling and hitting things.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Units = 40;
    private const int Boxes = 20;
    /// <summary>
    /// Simulated seconds per step, so the 250 steps between throws are 5 seconds.
    /// </summary>
    private const float Dt = 0.02f;

    private World _world = null!;
    private PhysicsWorld _physics = null!;
    private readonly Rigidbody[] _units = new Rigidbody[Units];
    private readonly Rigidbody[] _boxes = new Rigidbody[Boxes];
    private int _ourStep;

    private JWorld _jitter = null!;
    private readonly RigidBody[] _rawUnits = new RigidBody[Units];
    private readonly RigidBody[] _rawBoxes = new RigidBody[Boxes];
    private int _rawStep;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _physics = _world.Physics();
        var floor = _world.CreateObject("Floor");
        // The floor is 1 thick and centred at -0.5, which puts its top at height 0, where the
        // units' feet start.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        for (var i = 0; i < Units; i++)
        {
            var unit = _world.CreateObject($"Unit{i}");
            unit.LayerName = "Enemy";
            unit.Transform.Position = UnitStart(i);
            var capsule = unit.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 2f;
            capsule.Center = new Vector3(0f, 1f, 0f);
            var body = unit.AddComponent<Rigidbody>();
            body.Constraints = (RigidbodyConstraints)80;
            _units[i] = body;
        }

        for (var i = 0; i < Boxes; i++)
        {
            var box = _world.CreateObject($"Box{i}");
            box.Transform.Position = BoxStart(i);
            box.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            _boxes[i] = box.AddComponent<Rigidbody>();
        }

        // With deactivation off no body falls asleep, so resting bodies still cost work in every
        // step.
        _jitter = new JWorld { AllowDeactivation = false, Gravity = new JVector(0f, -9.81f, 0f) };
        _jitter.DynamicTree.EnableAutomaticOptimization = false;
        var rawFloor = _jitter.CreateRigidBody();
        rawFloor.AddShape(new BoxShape(100f, 1f, 100f));
        rawFloor.Position = new JVector(0f, -0.5f, 0f);
        rawFloor.MotionType = MotionType.Static;
        for (var i = 0; i < Units; i++)
        {
            var body = _jitter.CreateRigidBody();
            // The raw capsule takes the length of its straight part, so the engine's height of 2
            // with radius 0.4 becomes 2 - 2 x 0.4 = 1.2. The shift of 1 upwards puts the bottom at
            // the body's origin. Preserve leaves the mass alone here, and the next call sets it to
            // 1.
            body.AddShape(new TransformedShape(new CapsuleShape(0.4f, 1.2f), new JVector(0f, 1f, 0f)), MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(1f);
            var p = UnitStart(i);
            body.Position = new JVector(p.X, p.Y, p.Z);
            // Units may move freely but turn only about the vertical axis, so they stay upright
            // when hit.
            body.AllowedMotion = MotionAxes.Linear | MotionAxes.AngularY;
            body.Damping = (0f, 0.05f);
            _rawUnits[i] = body;
        }

        for (var i = 0; i < Boxes; i++)
        {
            var body = _jitter.CreateRigidBody();
            body.AddShape(new BoxShape(0.5f), MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(1f);
            var p = BoxStart(i);
            body.Position = new JVector(p.X, p.Y, p.Z);
            body.Damping = (0f, 0.05f);
            _rawBoxes[i] = body;
        }

        // Settle both into a steady state before measuring.
        for (var i = 0; i < 300; i++)
        {
            OurStep();
            RawStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        _jitter.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RawStep()
    {
        var s = _rawStep++;
        // True at steps 0, 250, 500 and so on. Position and velocity are reset, while orientation
        // is left as it was.
        if (s % 250 == 0)
        {
            for (var i = 0; i < Boxes; i++)
            {
                var p = BoxStart(i);
                _rawBoxes[i].Position = new JVector(p.X, p.Y, p.Z);
                _rawBoxes[i].Velocity = JVector.Zero;
            }
        }

        for (var i = 0; i < Units; i++)
        {
            var walk = Walk(i, s);
            var body = _rawUnits[i];
            // Replaces the horizontal velocity but keeps the vertical part, so gravity and
            // contacts still act on the unit.
            body.Velocity = new JVector(walk.X, body.Velocity.Y, walk.Z);
        }

        // The false argument keeps the solver on the calling thread.
        _jitter.Step(Dt, false);
    }

    [Benchmark]
    public void OurStep()
    {
        var s = _ourStep++;
        if (s % 250 == 0)
        {
            for (var i = 0; i < Boxes; i++)
            {
                _boxes[i].Position = BoxStart(i);
                _boxes[i].Velocity = Vector3.Zero;
            }
        }

        for (var i = 0; i < Units; i++)
        {
            var walk = Walk(i, s);
            var body = _units[i];
            // Keeps the body's own vertical velocity, as the raw side does.
            body.Velocity = walk with { Y = body.Velocity.Y };
        }

        _physics.Step(Dt);
    }

    /// <summary>
    /// Four rows of ten, using integer division for the row: unit 23 is in column 3 of row 2 and
    /// starts at (-3.2, 0, 0).
    /// </summary>
    private static Vector3 UnitStart(int i) => new((i % 10) * 1.6f - 8f, 0f, (i / 10) * 1.5f - 3f);

    /// <summary>
    /// The integer division i / 5 lifts each group of five by 1, so heights run from 4 to 7: box 7
    /// starts at (0.2, 5, 0.4).
    /// </summary>
    private static Vector3 BoxStart(int i) => new((i % 5) * 1.1f - 2f, 4f + i / 5, (i % 3) * 0.4f);

    // Back and forth along the lane, a little in depth, each unit on its own phase.
    private static Vector3 Walk(int i, int step)
    {
        // The phase grows by 0.016 a step, so a unit turns round about every 196 steps (pi /
        // 0.016). Adding i offsets neighbouring units by one radian, so they do not all turn
        // together.
        var phase = step * Dt * 0.8f + i;
        return new Vector3(MathF.Sin(phase) >= 0f ? 3f : -3f, 0f, MathF.Cos(phase) * 0.5f);
    }
}
