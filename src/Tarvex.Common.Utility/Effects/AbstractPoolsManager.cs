/*
 * Looks up effect pools by exact element type and then by tag, and forwards retrieve, return,
 * listing and destroy calls to the pool found. The registry starts empty and derived classes fill
 * it. A missing pool is answered in two ways: RetrieveElement and FindPool give null, while the
 * other public operations throw InvalidOperationException.
 */
namespace Tarvex.Common.Utility.Effects;

/// <summary>Type-then-tag registry of effect pools; same operations and order as the object pools.</summary>
public abstract class AbstractPoolsManager
{
    protected readonly Dictionary<Type, Dictionary<string, PoolContainer>> _pools = new();

    public T? RetrieveElement<T>(string key, Action<T>? preCreate = null) where T : AbstractPoolableElement =>
        TryGetPool(typeof(T), key, out var pool) ? pool.Retrieve(preCreate) : null;

    public void ReturnElement(AbstractPoolableElement element, string key)
    {
        ArgumentNullException.ThrowIfNull(element);
        // The runtime type picks the pool, so an element held in a base-class variable is still
        // looked up under its own type.
        GetPool(element.GetType(), key).Return(element);
    }

    public void ReturnElements<T>(string key) where T : AbstractPoolableElement => GetPool(typeof(T), key).ReturnAll();

    public List<T> GetActiveElements<T>(string key) where T : AbstractPoolableElement => GetPool(typeof(T), key).GetActive<T>();

    public void DestroyElements<T>(string key) where T : AbstractPoolableElement => GetPool(typeof(T), key).DestroyAll();

    public PoolContainer? FindPool(Type type, string key) => TryGetPool(type, key, out var pool) ? pool : null;

    protected bool TryGetPool(Type type, string key, out PoolContainer pool)
    {
        // On false the out value is null despite its non-nullable type, so callers must test the
        // result first.
        pool = null!;
        return key is not null && _pools.TryGetValue(type, out var byTag) && byTag.TryGetValue(key, out pool!);
    }

    private PoolContainer GetPool(Type type, string key) =>
        TryGetPool(type, key, out var pool) ? pool : throw new InvalidOperationException($"There is no pool of {type.Name} under the tag \"{key}\".");
}
