/*
 * Simulates ropes between two scene objects and checks length, pinning, release and fading.
 * PinnedRope registers a rope with the world's RopeSolver and pins it to the hand and the target,
 * so moving a transform and running a frame advances it. The length tests keep the worst relative
 * error over 300 frames, which catches a brief stretch that a final check would miss. The last
 * test uses a rope outside any world, for point counts alone.
 */
using System.Numerics;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Rope;
using Tarvex.Testing;

namespace Tarvex.Platform.Tests.Rope;

public sealed class VerletRopeTests : IDisposable
{
    /// <summary>
    /// Frame counts below convert to time through this step: 50 frames make one second.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.02f);
    private readonly Transform _hand;
    private readonly Transform _target;

    public VerletRopeTests()
    {
        _hand = _host.CreateObject("Hand").Transform;
        _target = _host.CreateObject("Target").Transform;
        _target.Position = new Vector3(2f, 1f, 0f);
        _hand.Position = new Vector3(0f, 1f, 0f);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void LengthFollowingTheEndsStaysWithinTwoPercentAsTheyMoveApartAndTogether()
    {
        var rope = PinnedRope();
        var worst = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            // From 2 m apart out to 4 m and back, twice, with the target bobbing as a hit enemy would.
            var x = 3f - MathF.Cos(frame * MathF.PI / 75f);
            _target.Position = new Vector3(x, 1f + 0.3f * MathF.Sin(frame * 0.2f), 0f);
            // The length is set from the new distance before the frame runs, so the solver never
            // works with the previous frame's length.
            rope.SetLength(Vector3.Distance(_hand.Position, _target.Position));
            _host.RunFrame();
            worst = MathF.Max(worst, MathF.Abs(rope.CurrentLength - rope.Length) / rope.Length);
            // A pinned end must match exactly; the two percent tolerance is for the length between
            // the ends.
            Assert.Equal(_target.Position, rope.Points[^1]);
        }

        Assert.True(worst <= 0.02f, $"length error {worst:P2}");
    }

    [Fact]
    public void FixedLengthRopeDoesNotStretchWhileItsPinnedEndMoves()
    {
        var rope = PinnedRope();
        rope.SetLength(3f);
        // With the far end free, only the hand drives the rope, so any stretch comes from the
        // solver failing to keep up with it.
        rope.Release(RopeEnd.End);
        var worst = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            _hand.Position = new Vector3(2f * MathF.Sin(frame * 0.08f), 1f + MathF.Sin(frame * 0.13f), 0f);
            _host.RunFrame();
            worst = MathF.Max(worst, MathF.Abs(rope.CurrentLength - 3f) / 3f);
        }

        Assert.True(worst <= 0.02f, $"length error {worst:P2}");
        Assert.Equal(_hand.Position, rope.Points[0]);
    }

    [Fact]
    public void ReleasedEndsFallFreeAndAFadeEndsOnce()
    {
        var rope = PinnedRope();
        _host.RunFrames(10);
        rope.Release(RopeEnd.End);
        // A second release of the same end must do no harm.
        rope.Release(RopeEnd.End);
        // Vector3 is a value type, so this keeps the position at release while the rope's own
        // point moves on.
        var released = rope.Points[^1];
        var faded = 0;
        rope.Faded += () => faded++;
        rope.FadeOut(1f);
        // Sixty frames are 1.2 s, past the one-second fade, so a Faded event raised again after
        // the end would be counted.
        _host.RunFrames(60);

        Assert.False(rope.IsPinned(RopeEnd.End));
        Assert.True(rope.IsPinned(RopeEnd.Start));
        Assert.True(rope.Points[^1].Y < released.Y - 0.5f);
        Assert.Equal(_hand.Position, rope.Points[0]);
        Assert.All(rope.Points, static p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
        Assert.True(rope.IsFaded);
        Assert.Equal(1, faded);

        rope.Release(RopeEnd.Start);
        _host.RunFrames(5);
        // The hand has not moved since, so a difference means the start point itself has fallen
        // away.
        Assert.NotEqual(_hand.Position, rope.Points[0]);
    }

    [Fact]
    public void ACoincidentTargetStillGeneratesAndLengthChangesKeepTheResolution()
    {
        var rope = new VerletRope(new RopeSettings { Resolution = 10f });
        // Both ends coincide and give no direction to lay the points along, so the length is
        // passed explicitly.
        rope.Generate(Vector3.Zero, Vector3.Zero, 1f);
        // Resolution counts segments per unit of length: 10 × 1 segments need 11 points, and
        // length 2 needs 21. A length of 0.05 is only half a segment, yet two points remain. NaN
        // is ignored and the last length stays.
        Assert.Equal(11, rope.Points.Count);
        rope.SetLength(2f);
        Assert.Equal(21, rope.Points.Count);
        rope.SetLength(0.05f);
        Assert.Equal(2, rope.Points.Count);
        rope.SetLength(float.NaN);
        Assert.Equal(0.05f, rope.Length);
    }

    private VerletRope PinnedRope()
    {
        var rope = RopeSolver.Of(_host.World).Add(new VerletRope(new RopeSettings { Resolution = 8f }));
        rope.Generate(_hand.Position, _target.Position);
        rope.Pin(RopeEnd.Start, _hand);
        rope.Pin(RopeEnd.End, _target);
        return rope;
    }
}
