using System.Numerics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Physics;

/// <summary>A solid contact as seen from one side: the other collider, a contact point and the normal toward this side.</summary>
public readonly struct Collision
{
    public Collision(Collider other, Vector3 point, Vector3 normal)
    {
        Collider = other;
        Point = point;
        Normal = normal;
    }

    public Collider Collider { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
