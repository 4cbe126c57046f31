/*
 * Reuses copies of one template through a list shared with subclasses. Spawn takes an inactive
 * entry out of that list, or asks the subclass's Instantiate for a new copy, and activates it;
 * Despawn deactivates the element and lists it again. Awake runs Init, which builds copies ahead
 * of use when initOnStart is set. A subclass decides in Instantiate where a copy is parented and
 * whether it is listed at once.
 */
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Pools.Generic;

/// <summary>
/// A single-template pool owned by a component: spawning takes the first idle element of the list (or makes one),
/// despawning deactivates an element and puts it back once. Destroyed entries are dropped, never returned.
/// </summary>
public abstract class SimplePool<T> : Component where T : Component
{
    public ObjectTemplate? template;
    public bool initOnStart;
    public int countInstancedObjectsOnStart;
    protected List<T> pool = new();

    public List<T> Pool => pool;

    public List<T> Active => pool.Where(static e => IsAlive(e) && e.SceneObject.ActiveInHierarchy).ToList();

    public void Init()
    {
        if (initOnStart)
        {
            InitDefault();
        }
    }

    public void InitDefault()
    {
        for (var i = 0; i < countInstancedObjectsOnStart; i++)
        {
            Instantiate().SceneObject.SetActive(false);
        }
    }

    public virtual T Spawn()
    {
        // The loop below reads SceneObject of the entries, so destroyed ones have to go first.
        ClearAllEmptyObjects();
        T? element = null;
        for (var i = 0; i < pool.Count; i++)
        {
            if (!pool[i].SceneObject.ActiveInHierarchy)
            {
                element = pool[i];
                pool.RemoveAt(i);
                break;
            }
        }

        element ??= Instantiate();
        element.SceneObject.SetActive(true);
        return element;
    }

    public virtual T Spawn(Vector3 position, Quaternion rotation)
    {
        // Goes through the virtual Spawn, so a subclass's override applies here too.
        var element = Spawn();
        element.Transform.SetPositionAndRotation(position, rotation);
        return element;
    }

    public virtual void Despawn(T? element)
    {
        if (!IsAlive(element))
        {
            ClearAllEmptyObjects();
            return;
        }

        element!.SceneObject.SetActive(false);
        // Checked after deactivation, because an element that despawns itself when disabled may
        // already be listed by now; a second entry would let it be spawned twice.
        if (!pool.Contains(element))
        {
            pool.Add(element);
        }
    }

    public void ClearAllEmptyObjects()
    {
        // Runs backwards so that RemoveAt shifts only entries already checked; going forwards
        // would skip the one after each removal.
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            if (!IsAlive(pool[i]))
            {
                pool.RemoveAt(i);
            }
        }
    }

    public void ClearScene()
    {
        // Walks a copy, since Despawn can change the list during the loop.
        foreach (var element in pool.ToArray())
        {
            if (IsAlive(element) && element.SceneObject.ActiveInHierarchy)
            {
                Despawn(element);
            }
        }
    }

    public virtual void Reset() => ClearScene();

    protected abstract T Instantiate();

    protected override void Awake() => Init();

    /// <summary>A copy of the template with its T; a template without one is a data error.</summary>
    protected T MakeCopy(Transform? parent)
    {
        if (template is null)
        {
            throw new InvalidOperationException($"Pool \"{Name}\" has no template");
        }

        var obj = World.Instantiate(template, SceneObject.Injector, parent);
        return obj.GetComponent<T>() ?? throw new InvalidOperationException($"Template \"{template.Name}\" of pool \"{Name}\" has no {typeof(T).Name}");
    }

    protected static bool IsAlive(T? element) => element is not null && !element.IsDestroyed && !element.SceneObject.IsDestroyed;
}
