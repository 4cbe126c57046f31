using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>One end of a web rope: the transform it follows and whether it is attached to it.</summary>
public sealed class WebConstraint
{
    private Transform? _point;

    public WebConstraint(Transform? point, bool isAttached)
    {
        _point = point;
        IsAttached = isAttached;
    }

    /// <summary>The followed transform; one whose object was destroyed reads as none.</summary>
    public Transform? Constraint
    {
        get => _point is { SceneObject.IsDestroyed: false } ? _point : null;
        set => _point = value;
    }

    public bool IsAttached { get; set; }
}
