using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.States;

public sealed class JumpAnimationSettings
{
    public AnimatorTriggerInfo trigger = new();

    /// <summary>The landing point.</summary>
    public Vector3 position;

    /// <summary>Per axis (x, y, z): 0 moves that axis, any other value leaves it alone.</summary>
    public int[] enabledAxis = new int[3];

    public Curve? heightCurve;

    public Curve? distanceCurve;
}
