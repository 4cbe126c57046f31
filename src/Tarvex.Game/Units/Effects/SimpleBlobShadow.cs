using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Effects;

/// <summary>
/// A flat shadow under a unit. The unit detaches it to the world root when it starts, so it does not tilt, sink or
/// fly with the body; each late update puts it back under the unit at the ground height.
/// </summary>
public sealed class SimpleBlobShadow : Component
{
    /// <summary>Height of the ground the shadow lies on.</summary>
    public float groundHeight;

    /// <summary>Lift above the ground so the disc does not flicker into the floor.</summary>
    public float heightOffset = 0.02f;

    private Transform? _follow;

    /// <summary>The transform the shadow stays under: its parent when it is created.</summary>
    public Transform? Follow => _follow;

    public void SetFollow(Transform? target) => _follow = target;

    protected override void Awake() => _follow ??= Transform.Parent;

    protected override void LateUpdate() => Place();

    /// <summary>Under the followed transform; it stays where it is once that is gone.</summary>
    public void Place()
    {
        if (_follow is not { SceneObject.IsDestroyed: false } follow || Transform.Parent == follow)
        {
            return;
        }

        var at = follow.Position;
        Transform.Position = new Vector3(at.X, groundHeight + heightOffset, at.Z);
    }
}
