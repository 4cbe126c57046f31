/*
 * Lets a component live in a PoolContainer: the pool registers itself through InitPool, and the
 * element can later hand itself back with ReturnElement. Subclasses override the empty protected
 * hooks, which IPoolableHooks exposes to callers without making them public on the class.
 */
using System.Collections;
using Tarvex.Common.Utility.Pools;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;
using Tarvex.Engine.Routines;

namespace Tarvex.Common.Utility.Effects;

/// <summary>Base of pooled effect elements; also a routine runner on itself.</summary>
public abstract class AbstractPoolableElement : Component, ICoroutineRunner, IPoolableHooks
{
    private PoolContainer? _pool;

    public PoolContainer? Pool => _pool;

    public void Activate() => SceneObject.SetActive(true);

    public void Deactivate() => SceneObject.SetActive(false);

    public void InitPool(PoolContainer? pool) => _pool = pool;

    public void ReturnElement()
    {
        _pool?.Return(this);
        // The object may be destroyed by now, so it is touched only while alive; an element
        // without a pool is simply deactivated.
        if (!IsDestroyed)
        {
            Deactivate();
        }
    }

    /// <summary>
    /// The unqualified call binds to the inherited method, not to this explicit member, so it does
    /// not recurse.
    /// </summary>
    Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);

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
