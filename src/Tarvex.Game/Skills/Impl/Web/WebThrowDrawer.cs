using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>What the last web throw computed, kept for visual debugging on a unit that carries it; it draws nothing itself.</summary>
public sealed class WebThrowDrawer : Component
{
    public float radius = 3f;
    public Color baseColor = new(0f, 1f, 0f, 1f);
    public Color startThrowColor = new(0f, 0f, 1f, 1f);
    public Color endThrowColor = new(1f, 0f, 0f, 1f);
    public Vector3 throwPosition;
    public Vector3 targetDirection;
    public Vector3 throwedObjectDirection;
    public float rotateAngle;
    public float rotateToThrowAngle;
}
