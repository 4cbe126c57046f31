using Tarvex.Engine;

namespace Tarvex.Common.Utility.Pools;

/// <summary>Base of every object pooled by <see cref="PoolsManager"/>. The pool calls the hooks in a fixed order.</summary>
public abstract class PoolableElement : Component, IPoolableHooks
{
    private PoolsManager.PoolContainer? _pool;

    public PoolsManager.PoolContainer? Pool => _pool;

    public void Activate() => SceneObject.SetActive(true);

    public void Deactivate() => SceneObject.SetActive(false);

    public void InitPool(PoolsManager.PoolContainer? pool) => _pool = pool;

    /// <summary>Back to its pool when it has one; deactivated in any case.</summary>
    public void ReturnElement()
    {
        _pool?.Return(this);
        Deactivate();
    }

    protected virtual void Subscribe()
    {
    }

    protected virtual void Unsubscribe()
    {
    }

    protected virtual void OnRetrieved()
    {
    }

    protected virtual void OnReturned()
    {
    }

    void IPoolableHooks.CallSubscribe() => Subscribe();

    void IPoolableHooks.CallUnsubscribe() => Unsubscribe();

    void IPoolableHooks.CallOnRetrieved() => OnRetrieved();

    void IPoolableHooks.CallOnReturned() => OnReturned();
}
