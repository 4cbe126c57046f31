namespace Tarvex.Engine.Physics;

/// <summary>
/// Implemented by components that want trigger contacts of the colliders on their object (or of the body they
/// belong to). Called after the physics step, exits before enters.
/// </summary>
public interface ITriggerReceiver
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
