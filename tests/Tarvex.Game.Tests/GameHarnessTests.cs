using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Input;
using Tarvex.Testing;

namespace Tarvex.Game.Tests;

public sealed class GameHarnessTests
{
    [Fact]
    public void InputVerbsDriveASpawnedComponentTheSameWayOnEveryRun()
    {
        var first = Play();
        var second = Play();

        Assert.Equal(first, second);
        // 3 m/s at 60 frames a second: 0.05 m a frame, so 1.5 m takes 30 frames; nothing moves once the stick is let go.
        Assert.Equal(30, first.FramesToGoal);
        Assert.Equal(1.5f, first.X, 3);
        Assert.Equal(1, first.Attacks);
        Assert.Equal("12", first.Charges);
    }

    private static Outcome Play()
    {
        using var harness = new GameHarness();
        var runner = harness.Spawn<Runner>("Runner");

        harness.HoldDirection(Vector2.UnitX);
        var frames = harness.RunUntil(() => runner.Transform.Position.X >= 1.5f - 1e-4f, maxFrames: 120, what: "The runner reaching 1.5 m");
        harness.ReleaseDirection();
        harness.Press(GamepadButton.South);
        harness.HoldFor(Runner.ChargeKey, frames: 12);
        harness.RunFrames(5);

        return new Outcome(frames, runner.Transform.Position.X, runner.Attacks, string.Join(",", runner.Charges), harness.Frame);
    }

    /// <summary>What a run ends with; charges are the held frames of each charge, comma-separated.</summary>
    private sealed record Outcome(int FramesToGoal, float X, int Attacks, string Charges, long Frame);

    /// <summary>Runs along the lane with the stick, attacks on a South press, charges while the charge key is held.</summary>
    private sealed class Runner : Component
    {
        public const Key ChargeKey = Key.J;
        private const float Speed = 3f;

        private InputState _input = null!;
        private int _charging;

        public int Attacks { get; private set; }

        public List<int> Charges { get; } = new();

        public void Construct(InputState input) => _input = input;

        protected override void Update()
        {
            var x = _input.GetGamepadAxis(GamepadAxis.LeftX);
            Transform.Position += new Vector3(x * Speed * World.Time.DeltaTime, 0f, 0f);
            if (_input.IsGamepadButtonDown(GamepadButton.South))
            {
                Attacks++;
            }

            if (_input.IsKeyHeld(ChargeKey))
            {
                _charging++;
            }
            else if (_input.IsKeyUp(ChargeKey))
            {
                Charges.Add(_charging);
                _charging = 0;
            }
        }
    }
}
