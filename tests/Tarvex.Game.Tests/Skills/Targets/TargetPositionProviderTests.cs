/*
 * Checks that a TargetPositionProvider adds its offset to a fixed point or a moving transform, and
 * keeps the last position once the transform is destroyed.
 */
using System.Numerics;
using Tarvex.Game.Skills.Targets;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Targets;

public sealed class TargetPositionProviderTests
{
    [Fact]
    public void A_point_follows_its_transform_with_the_offset_and_stays_where_it_was_last_seen_when_the_transform_goes()
    {
        using var host = new HeadlessHost();
        var target = host.CreateObject("target");
        target.Transform.Position = new Vector3(1f, 0f, 2f);
        var moving = new TargetPositionProvider(target.Transform);
        var fixedPoint = new TargetPositionProvider(new Vector3(5f, 1f, 0f));
        moving.SetOffset(new Vector3(0f, 1f, 0f));
        fixedPoint.SetOffset(new Vector3(0f, 0f, -1f));

        // Moved after the provider was made: (3, 0, 2) plus the offset (0, 1, 0) gives (3, 1, 2).
        target.Transform.Position = new Vector3(3f, 0f, 2f);
        Assert.Equal(new Vector3(3f, 1f, 2f), moving.Position);

        host.World.Destroy(target);
        // A frame lets the destruction take effect.
        host.RunFrames(1);
        Assert.Equal(new Vector3(3f, 1f, 2f), moving.Position);
        Assert.Equal(new Vector3(5f, 1f, -1f), fixedPoint.Position);
    }
}
