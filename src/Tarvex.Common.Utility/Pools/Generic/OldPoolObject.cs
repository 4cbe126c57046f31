using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;

namespace Tarvex.Common.Utility.Pools.Generic;

/// <summary>An element of a <see cref="ProgressivePool"/> that hides itself after a while and then returns to its pool.</summary>
public class OldPoolObject : Component
{
    public bool autoHide = true;
    public float hideTime = 0.5f;
    public ProgressivePool? pool;
    private Action? _hide;

    public void InitPool(ProgressivePool? newPool) => pool = newPool;

    public virtual void Reset()
    {
    }

    protected override void OnEnable()
    {
        if (autoHide)
        {
            StartCoroutine(CoroutineExtention.WaitAndStart(hideTime, _hide ??= () => SceneObject.SetActive(false)));
        }
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (pool is not null && !pool.IsDestroyed)
        {
            pool.Despawn(this);
        }
    }
}
