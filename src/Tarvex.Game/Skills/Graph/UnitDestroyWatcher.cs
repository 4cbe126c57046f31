using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Skills.Graph;

/// <summary>Tells a unit's graph skills that the unit is gone, so nothing has to ask every frame.</summary>
public sealed class UnitDestroyWatcher : Component
{
    public event Action? Destroyed;

    /// <summary>The object's watcher, added the first time one is asked for.</summary>
    public static UnitDestroyWatcher On(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.GetComponent<UnitDestroyWatcher>() ?? owner.AddComponent<UnitDestroyWatcher>();
    }

    protected override void OnDestroy() => Destroyed?.Invoke();
}
