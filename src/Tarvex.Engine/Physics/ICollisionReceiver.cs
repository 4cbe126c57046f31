namespace Tarvex.Engine.Physics;

/// <summary>Implemented by components that want solid contacts of the colliders on their object or body.</summary>
public interface ICollisionReceiver
{
    void OnCollisionEnter(Collision collision);

    void OnCollisionExit(Collision collision)
    {
    }
}
