/*
 * Builds tweens over a transform, through a getter and setter pair or, for yaw, a dedicated
 * tweener, and hands them to the runner of that transform's world. The transform also becomes each
 * tween's Target, which is how KillTweens finds it later. Start values are read when the tween
 * starts, not when these methods are called, so moves made in between are taken into account.
 */
using System.Numerics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Tweens;

/// <summary>Tweens of transforms, made on the transform's own world. World-space axes unless the name says local.</summary>
public static class TweenExtensions
{
    /// <summary>The world's tween runner, made on first use.</summary>
    public static TweenRunner Tweens(this World world) => world.GetOrAddFeature(static w => new TweenRunner(w));

    /// <summary>
    /// The setter reads Position again and replaces only X, so tweens of the other axes can run at
    /// the same time.
    /// </summary>
    public static FloatTweener TweenPositionX(this Transform t, float end, float duration) =>
        t.SceneObject.World.Tweens().To(() => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration).SetTarget(t);

    public static FloatTweener TweenPositionY(this Transform t, float end, float duration) =>
        t.SceneObject.World.Tweens().To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration).SetTarget(t);

    public static FloatTweener TweenPositionZ(this Transform t, float end, float duration) =>
        t.SceneObject.World.Tweens().To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, end, duration).SetTarget(t);

    /// <summary>
    /// Writes all three components, so it overwrites what an axis tween advanced earlier in the
    /// frame has set.
    /// </summary>
    public static Vector3Tweener TweenPosition(this Transform t, Vector3 end, float duration) =>
        t.SceneObject.World.Tweens().To(() => t.Position, p => t.Position = p, end, duration).SetTarget(t);

    public static Vector3Tweener TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        t.SceneObject.World.Tweens().To(() => t.LocalPosition, p => t.LocalPosition = p, end, duration).SetTarget(t);

    public static Vector3Tweener TweenLocalScale(this Transform t, Vector3 end, float duration) =>
        t.SceneObject.World.Tweens().To(() => t.LocalScale, s => t.LocalScale = s, end, duration).SetTarget(t);

    public static Vector3Tweener TweenLocalScale(this Transform t, float end, float duration) => t.TweenLocalScale(new Vector3(end), duration);

    /// <summary>A yaw about the world's vertical axis; with <c>SetRelative()</c> a turn by that many degrees (past 360 too).</summary>
    public static RotationTweener TweenYaw(this Transform t, float degrees, float duration) =>
        t.SceneObject.World.Tweens().RotateYaw(t, degrees, duration);

    /// <summary>
    /// Matches top-level tweens by Target; those inside a sequence are left to it and not counted.
    /// </summary>
    public static int KillTweens(this Transform t, bool complete = false) => t.SceneObject.World.Tweens().Kill(t, complete);
}
