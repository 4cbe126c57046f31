using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>A web rope between a source transform and a target transform, as the web skills hold it.</summary>
public abstract class WebRender
{
    /// <summary>The source end (the hero's hand as a rule); none once released.</summary>
    public WebConstraint? spawn;

    /// <summary>The far end; none once released.</summary>
    public WebConstraint? target;

    /// <summary>The length last set by <see cref="SetLength"/>.</summary>
    public abstract float Length { get; }

    /// <summary>True once the rope's objects are gone (faded out or its spawner destroyed).</summary>
    public abstract bool IsDestroyed { get; }

    /// <summary>Shoots the rope: its far end travels from <paramref name="spawnPoint"/> to <paramref name="targetPoint"/> in <paramref name="duration"/> seconds.</summary>
    public abstract void Spawn(Transform spawnPoint, Transform targetPoint, float duration, WebType type);

    /// <summary>Lets the rope go, releasing the ends asked for, then fades and destroys it. A rope already let go ignores it.</summary>
    public abstract void Despawn(bool detachSpawn, bool detachTarget);

    /// <summary>Changes the rope's length, only while the length is being updated.</summary>
    public abstract void SetLength(float length);

    public abstract void SetTypeRuntime(WebType type);

    /// <summary>Run by the spawner every frame and every physics step.</summary>
    public virtual void Update()
    {
    }
}
