using System.Numerics;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>An enemy's steering calculator.</summary>
public interface IEnemyMovement
{
    EnemyController enemy { get; }

    Vector3 Cohesion { get; }

    /// <summary>The last separation push.</summary>
    Vector3 Separation { get; }

    /// <summary>The enemies the steering flocks with (the registry's active enemies).</summary>
    IReadOnlyList<EnemyController> AllEnemys { get; }

    /// <summary>The next steering direction toward the point on the ground plane, unit length or zero.</summary>
    Vector3 GetDirection(Vector3 destinationPoint, float speed);
}
