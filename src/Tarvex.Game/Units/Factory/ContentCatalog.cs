using Tarvex.Common.Utility.Config;

namespace Tarvex.Game.Units.Factory;

/// <summary>A catalog whose items are also found by their content id (the data file's name).</summary>
public abstract class ContentCatalog<T> : Database<T>
    where T : DBObject
{
    private readonly Dictionary<string, T> _byId = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Ids => _byId.Keys;

    /// <summary>Adds an item under its content id; a second item under the same id is refused.</summary>
    public void Add(string id, T item)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(item);
        if (!_byId.TryAdd(id, item))
        {
            throw new InvalidOperationException($"{GetType().Name} already holds \"{id}\".");
        }

        objectsList.Add(item);
    }

    public T? Find(string? id) => id is not null && _byId.TryGetValue(id, out var item) ? item : null;
}
