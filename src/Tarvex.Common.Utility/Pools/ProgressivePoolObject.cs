using Tarvex.Common.Utility.Routines;

namespace Tarvex.Common.Utility.Pools;

/// <summary>A pooled element that returns itself <see cref="hideTime"/> scaled seconds after it wakes.</summary>
public class ProgressivePoolObject : PoolableElement
{
    public bool autoHide = true;
    public float hideTime = 0.5f;
    private Action? _returnAction;

    protected override void OnEnable()
    {
        if (autoHide)
        {
            StartCoroutine(CoroutineExtention.WaitAndStart(hideTime, _returnAction ??= ReturnElement));
        }
    }

    /// <summary>Disabling cancels a pending return, so an early return is not followed by a second one.</summary>
    protected override void OnDisable()
    {
        Reset();
        StopAllCoroutines();
    }

    protected virtual void Reset()
    {
    }
}
