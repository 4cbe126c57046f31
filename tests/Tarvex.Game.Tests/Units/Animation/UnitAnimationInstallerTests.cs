/*
 * Resolves the unit animation content from a full game harness and checks that a second resolve
 * gives the same instance, holding exactly the expected skin templates, with their keys compared
 * in sorted order.
 */
using Tarvex.Game.Units.Animation.Content;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Animation;

public sealed class UnitAnimationInstallerTests
{
    [Fact]
    public void The_composition_root_binds_the_shipped_unit_animation_once()
    {
        using var harness = new GameHarness();
        var content = harness.Resolve<UnitAnimationContent>();
        Assert.Same(content, harness.Resolve<UnitAnimationContent>());
        Assert.Equal(new[] { "skin-enemy-brute", "skin-enemy-shield", "skin-enemy-thug", "skin-enemy-warlord", "skin-harnolt", "skin-mordrake", "skin-velkor" }, content.SkinTemplates.Keys.Order());
    }
}
