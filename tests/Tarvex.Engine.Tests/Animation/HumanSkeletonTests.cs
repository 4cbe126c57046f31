/*
 * Builds the standard skeleton and checks that its paths match the declared bone list; both are
 * sorted, so only content and duplicates matter.
 */
using Tarvex.Engine.Animation;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Engine.Tests.Animation;

public sealed class HumanSkeletonTests
{
    [Fact]
    public void The_standard_bone_list_is_exactly_what_the_standard_skeleton_builds()
    {
        using var host = new HeadlessHost();
        var skeleton = HumanSkeleton.BuildStandard(host.World.CreateObject("Skin"));
        Assert.Equal(HumanSkeleton.StandardBones.Order(), skeleton.Paths.Keys.Order());
    }
}
