/*
 * Ties each file suffix to the AnimationLoader method that parses it, which is how clips and
 * controllers can share one folder and still be told apart.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Engine.Animation;

/// <summary>Where clips and controllers live under the content root.</summary>
public static class AnimationContentKinds
{
    public static readonly ContentKind<AnimationClip> Clips =
        ContentKind<AnimationClip>.InFolder("animation clip", "animation", ".clip.json", AnimationLoader.ReadClip);

    public static readonly ContentKind<AnimatorController> Controllers =
        ContentKind<AnimatorController>.InFolder("animator controller", "animation", ".controller.json", AnimationLoader.ReadController);
}
