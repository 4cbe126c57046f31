/*
 * Finds a pool by element type and tag and passes requests on to it. Build runs from Awake or
 * Initialize, whichever first has a storage to read, and groups the storage entries into
 * PoolContainer objects. Each container wraps a PoolCore, which keeps the lists, and supplies the
 * Create method that turns a template into an element. Elements know their container, so they can
 * return themselves without passing through the manager.
 */
using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Pools;

/// <summary>
/// Registry of reusable scene objects keyed by the element's concrete type, then by tag. Built once from its
/// storage when created; elements are instantiated with the manager's injector, so they receive their collaborators.
/// </summary>
public sealed class PoolsManager : Singletone<PoolsManager>
{
    public PoolableElementsStorage? storage;
    private readonly Dictionary<Type, Dictionary<string, PoolContainer>> _pools = new();
    /// <summary>
    /// Set once Build has had a storage to read; later calls then leave the pools as they are.
    /// </summary>
    private bool _built;

    public PoolableElementContainer[] Containers => storage?.poolableElements ?? Array.Empty<PoolableElementContainer>();

    /// <summary>Sets the storage of a manager made in code and builds its pools.</summary>
    public void Initialize(PoolableElementsStorage elementsStorage)
    {
        storage = elementsStorage ?? throw new ArgumentNullException(nameof(elementsStorage));
        // An inactive manager only stores the entries here; Awake builds the pools from them.
        if (IsActiveAndEnabled)
        {
            Build();
        }
    }

    /// <summary>
    /// An unknown type or tag gives null here, while the return, list and destroy methods throw. T
    /// has to be the exact type of the template's element, since a base type is a different key.
    /// </summary>
    public T? RetrieveElement<T>(string key, Action<T>? preCreate = null) where T : PoolableElement =>
        TryGetPool(typeof(T), key, out var pool) ? pool.Retrieve(preCreate) : null;

    public void ReturnElement(PoolableElement element, string key)
    {
        ArgumentNullException.ThrowIfNull(element);
        // Looks up by the runtime type, so the element may be passed as a variable of a base type.
        GetPool(element.GetType(), key).Return(element);
    }

    public void ReturnElements<T>(string key) where T : PoolableElement => GetPool(typeof(T), key).ReturnAll();

    public List<T> GetActiveElements<T>(string key) where T : PoolableElement => GetPool(typeof(T), key).GetActive<T>();

    public void DestroyElements<T>(string key) where T : PoolableElement => GetPool(typeof(T), key).DestroyAll();

    /// <summary>The pool of (type, tag), or none.</summary>
    public PoolContainer? FindPool(Type type, string key) => TryGetPool(type, key, out var pool) ? pool : null;

    protected override void Awake()
    {
        SceneObject.KeepAcrossSceneLoads();
        Build();
    }

    private void Build()
    {
        // Without a storage the flag stays unset, so a later Initialize can still build.
        if (_built || storage is null)
        {
            return;
        }

        _built = true;
        foreach (var entry in Containers)
        {
            if (entry?.template is null)
            {
                continue;
            }

            var type = entry.template.ElementType;
            if (!_pools.TryGetValue(type, out var byTag))
            {
                // Ordinal comparison makes tags case-sensitive: "Coin" and "coin" are two pools.
                _pools[type] = byTag = new Dictionary<string, PoolContainer>(StringComparer.Ordinal);
            }

            // Entries with the same type and tag share a pool as variants. For one type, two
            // entries tagged "a" and one tagged "b" give two pools, the first with two templates
            // to draw from.
            if (!byTag.TryGetValue(entry.tag, out var pool))
            {
                byTag[entry.tag] = pool = new PoolContainer(this, type);
            }

            pool.AddTemplate(entry.template);
        }
    }

    private bool TryGetPool(Type type, string key, out PoolContainer pool)
    {
        // The out parameter needs a value even when the chain below stops before the last lookup.
        pool = null!;
        // The null test comes first because a dictionary lookup throws on a null key.
        return key is not null && _pools.TryGetValue(type, out var byTag) && byTag.TryGetValue(key, out pool!);
    }

    private PoolContainer GetPool(Type type, string key) =>
        TryGetPool(type, key, out var pool) ? pool : throw new InvalidOperationException($"There is no pool of {type.Name} under the tag \"{key}\".");

    /// <summary>One storage entry: a tag and the template of its element.</summary>
    public sealed class PoolableElementContainer
    {
        public string tag = string.Empty;
        public PoolableTemplate? template;

        public PoolableElementContainer()
        {
        }

        public PoolableElementContainer(string tag, PoolableTemplate? template)
        {
            this.tag = tag;
            this.template = template;
        }
    }

    /// <summary>One pool: its templates and its elements in use and idle.</summary>
    public sealed class PoolContainer
    {
        private readonly PoolCore<PoolableElement> _core;

        internal PoolContainer(PoolsManager owner, Type type)
        {
            // The holder is named after the type only, so pools that differ just by tag have
            // holders of the same name.
            _core = new PoolCore<PoolableElement>(owner.World, "pool." + type.Name, (t, holder) => Create(owner, t, holder), false);
        }

        public SceneObject Holder => _core.Holder;

        public int ActiveCount => _core.ActiveCount;

        public int InactiveCount => _core.InactiveCount;

        internal void AddTemplate(PoolableTemplate template) => _core.AddTemplate(template);

        internal T Retrieve<T>(Action<T>? preCreate) where T : PoolableElement => _core.Retrieve(preCreate);

        internal void Return(PoolableElement element) => _core.Return(element);

        internal void ReturnAll() => _core.ReturnAll();

        internal List<T> GetActive<T>() where T : PoolableElement => _core.GetActive<T>();

        internal void DestroyAll() => _core.DestroyAll();

        /// <summary>
        /// Makes one inactive element under the holder, with the manager's injector, and ties it to
        /// this container.
        /// </summary>
        private PoolableElement Create(PoolsManager owner, PoolableTemplate template, SceneObject holder)
        {
            var world = owner.World;
            var obj = world.Instantiate(template.Template, owner.SceneObject.Injector, holder.Transform, Vector3.Zero, Quaternion.Identity);
            obj.Name = template.Template.Name;
            obj.Transform.SetParent(holder.Transform, false);
            // PoolCore expects new elements to be inactive, so that set-up can run before
            // activation.
            obj.SetActive(false);
            // The type must match exactly, not just by inheritance: ReturnElement looks the pool
            // up by the element's runtime type, and a subclass would not be found under this key.
            if (obj.GetComponent(template.ElementType) is not PoolableElement element || element.GetType() != template.ElementType)
            {
                // The copy already exists in the world and would stay under the holder if only the
                // exception were thrown.
                world.Destroy(obj);
                throw new InvalidOperationException($"Template \"{template.Template.Name}\" has no {template.ElementType.Name} on its root object.");
            }

            // Gives the element its way back: PoolableElement.ReturnElement calls Return on this
            // container.
            element.InitPool(this);
            return element;
        }
    }
}
