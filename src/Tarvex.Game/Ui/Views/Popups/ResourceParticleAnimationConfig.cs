using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One particle's flight, drawn when it is made: the burst, then the flight to the target.</summary>
public sealed class ResourceParticleAnimationConfig
{
    public float stage1Duration;
    public Vector3 targetStage1;
    public Curve? stage1Movement;
    public float stage2Duration;
    public Vector3 targetStage2;
    public Curve? stage2Movement;
    public Curve? targetMovement;
    public Vector2 stage2Scale = Vector2.One;
    public Transform? finalPoint;
    public float stage2TargetMoveRange;
}
