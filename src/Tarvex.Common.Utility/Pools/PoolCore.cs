/*
 * Moves elements between an active and an inactive list, creating one through the supplied
 * delegate when no idle one is left. Retrieve takes a random idle element, runs the caller's
 * set-up, activates it and calls the subscribe and retrieved hooks; Return calls the opposite
 * hooks, deactivates it and parents it to the holder. AddTemplate has to come before the first
 * Retrieve, which draws from the templates when nothing is idle. Hooks may call back into the
 * pool, so list membership is checked again after they run.
 */
using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Pools;

/// <summary>
/// The element lists of one pool. Every element is in exactly one list, once; idle ones are inactive children of
/// the holder. Retrieve and return allocate nothing once the pool has grown to its working size.
/// </summary>
internal sealed class PoolCore<TBase> where TBase : Component, IPoolableHooks
{
    private readonly World _world;
    private readonly Func<PoolableTemplate, SceneObject, TBase> _create;
    private readonly bool _keepWorldPlacementOnReturn;
    private readonly List<PoolableTemplate> _elementPrefabs = new();
    private readonly List<TBase> _activeElements = new();
    private readonly List<TBase> _inactiveElements = new();
    /// <summary>
    /// Working copy of the active list for ReturnAll, kept as a field so that its capacity is
    /// reused.
    /// </summary>
    private readonly List<TBase> _scratch = new();

    public PoolCore(World world, string holderName, Func<PoolableTemplate, SceneObject, TBase> create, bool keepWorldPlacementOnReturn)
    {
        _world = world;
        _create = create;
        _keepWorldPlacementOnReturn = keepWorldPlacementOnReturn;
        Holder = world.CreateObject(holderName);
        Holder.KeepAcrossSceneLoads();
    }

    public SceneObject Holder { get; }

    public IReadOnlyList<PoolableTemplate> Templates => _elementPrefabs;

    public int ActiveCount => _activeElements.Count;

    public int InactiveCount => _inactiveElements.Count;

    /// <summary>Adds a template and warms it up: one element passes once through retrieve and return.</summary>
    public void AddTemplate(PoolableTemplate template)
    {
        _elementPrefabs.Add(template);
        var element = CreateElement(template);
        // Return ignores elements missing from the active list, so the new one must be listed
        // before its warm-up pass ends there.
        _activeElements.Add(element);
        element.SceneObject.SetActive(true);
        element.CallSubscribe();
        element.CallOnRetrieved();
        Return(element);
    }

    public T Retrieve<T>(Action<T>? preCreate) where T : TBase
    {
        TBase element;
        while (true)
        {
            if (_inactiveElements.Count == 0)
            {
                // Each template has the same chance, and a template added twice has two.
                element = CreateElement(_elementPrefabs[_world.Random.Range(0, _elementPrefabs.Count)]);
                break;
            }

            var index = _world.Random.Range(0, _inactiveElements.Count);
            element = _inactiveElements[index];
            var last = _inactiveElements.Count - 1;
            // The last entry fills the gap, which avoids shifting the rest: with 4 entries and
            // index 1, entry 3 moves to slot 1 and slot 3 is removed. The order of idle elements
            // therefore carries no meaning.
            _inactiveElements[index] = _inactiveElements[last];
            _inactiveElements.RemoveAt(last);
            // A destroyed element has already left the list, so the loop just draws again; each
            // pass shortens the list, and an empty one leads to creation.
            if (!element.IsDestroyed)
            {
                break;
            }
        }

        var typed = (T)element;
        try
        {
            // Set-up runs while the element is still inactive, so its data is in place before
            // activation and the hooks.
            preCreate?.Invoke(typed);
        }
        catch
        {
            // A set-up that fails leaves the element idle in the pool, as it was, rather than in no list at all.
            element.SceneObject.SetActive(false);
            element.Transform.SetParent(Holder.Transform, _keepWorldPlacementOnReturn);
            _inactiveElements.Add(element);
            throw;
        }

        // Listed before activation and the hooks, so that a Return called from one of them finds
        // the element.
        _activeElements.Add(element);
        element.SceneObject.SetActive(true);
        element.CallSubscribe();
        element.CallOnRetrieved();
        return typed;
    }

    /// <summary>Takes an element back; one already returned, or destroyed, is left as it is.</summary>
    public void Return(TBase element)
    {
        if (element.IsDestroyed || element.SceneObject.IsDestroyed)
        {
            return;
        }

        var index = _activeElements.IndexOf(element);
        // Not in use here: it is idle already or belongs to another pool, and its hooks must not
        // run again.
        if (index < 0)
        {
            return;
        }

        element.CallUnsubscribe();
        element.CallOnReturned();
        element.SceneObject.SetActive(false);
        element.Transform.SetParent(Holder.Transform, _keepWorldPlacementOnReturn);
        // A hook may have returned it already.
        index = _activeElements.IndexOf(element);
        if (index >= 0)
        {
            _activeElements.RemoveAt(index);
            _inactiveElements.Add(element);
        }
    }

    public void ReturnAll()
    {
        _scratch.Clear();
        // The hooks can change the active list, and changing a list while enumerating it throws,
        // so both passes walk this copy.
        _scratch.AddRange(_activeElements);
        foreach (var element in _scratch)
        {
            if (element.IsDestroyed || element.SceneObject.IsDestroyed)
            {
                continue;
            }

            element.CallUnsubscribe();
            element.CallOnReturned();
            element.SceneObject.SetActive(false);
            element.Transform.SetParent(Holder.Transform, _keepWorldPlacementOnReturn);
        }

        foreach (var element in _scratch)
        {
            // Remove fails for an element that a hook has already returned, which prevents a
            // second idle entry; destroyed ones leave the active list without becoming idle.
            if (_activeElements.Remove(element) && !element.IsDestroyed && !element.SceneObject.IsDestroyed)
            {
                _inactiveElements.Add(element);
            }
        }

        _scratch.Clear();
    }

    public List<T> GetActive<T>() where T : TBase
    {
        // A new list each time, so the caller can return elements while walking it.
        var list = new List<T>(_activeElements.Count);
        foreach (var element in _activeElements)
        {
            list.Add((T)element);
        }

        return list;
    }

    /// <summary>
    /// Calls no return hooks. Templates and holder stay, so a later Retrieve creates new elements.
    /// </summary>
    public void DestroyAll()
    {
        foreach (var element in _activeElements)
        {
            _world.Destroy(element.SceneObject);
        }

        foreach (var element in _inactiveElements)
        {
            _world.Destroy(element.SceneObject);
        }

        _activeElements.Clear();
        _inactiveElements.Clear();
    }

    private TBase CreateElement(PoolableTemplate template) => _create(template, Holder);
}
