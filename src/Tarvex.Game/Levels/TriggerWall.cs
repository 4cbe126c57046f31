using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Physics;
using Tarvex.Game.Units;

namespace Tarvex.Game.Levels;

/// <summary>
/// An invisible level wall: solid, or a trigger that runs its exit action when the hero leaves it in the direction of
/// progress (toward −x). Leaving back toward +x, or anything but the hero leaving, does nothing.
/// </summary>
public sealed class TriggerWall : Component, ITriggerReceiver
{
    private Action? _exitAction;
    private BoxCollider? trigger;

    public BoxCollider? Trigger => trigger;

    /// <summary>Adds the box unless the wall has one, then sets its trigger flag and size.</summary>
    public void InitCollider(Vector3 size, bool isTrigger)
    {
        trigger ??= GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = isTrigger;
        trigger.Size = size;
    }

    public void SetAction(Action? exitAction) => _exitAction = exitAction;

    void ITriggerReceiver.OnTriggerEnter(Collider other)
    {
    }

    void ITriggerReceiver.OnTriggerExit(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.SceneObject.CompareTag(UnitUtils.PlayerLayerName) || other.Transform.Position.X >= Transform.Position.X)
        {
            return;
        }

        _exitAction?.Invoke();
    }
}
