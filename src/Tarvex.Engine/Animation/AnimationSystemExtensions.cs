/*
 * Gives each world one AnimationSystem, created when it is first asked for.
 */
namespace Tarvex.Engine.Animation;

public static class AnimationSystemExtensions
{
    public static AnimationSystem Animation(this World world) => world.GetOrAddFeature(static w => new AnimationSystem(w));
}
