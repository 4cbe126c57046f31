/*
 * Maps window names to entries so that one word from the command line picks a template. Register
 * fills the map and throws on a malformed or repeated name, TryGet looks a name up, and Names and
 * Entries are sorted afresh at each read.
 */
namespace Tarvex.Gallery;

/// <summary>The windows the gallery knows, by name (case-insensitive); names are unique.</summary>
public sealed class GalleryRegistry
{
    private readonly Dictionary<string, GalleryEntry> _entries = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Entry names in alphabetical order.</summary>
    public IReadOnlyList<string> Names => _entries.Keys.Order(StringComparer.OrdinalIgnoreCase).ToList();

    public IEnumerable<GalleryEntry> Entries => Names.Select(n => _entries[n]);

    public GalleryRegistry Register(GalleryEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // GalleryRunner takes "list" as the request to print the names before it looks anything
        // up, so an entry called that could not be opened.
        if (string.IsNullOrWhiteSpace(entry.Name) || entry.Name.Any(char.IsWhiteSpace) || entry.Name.Equals("list", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"Gallery entry name \"{entry.Name}\" must be one word other than \"list\".", nameof(entry));
        }

        if (!_entries.TryAdd(entry.Name, entry))
        {
            throw new ArgumentException($"A gallery entry named \"{entry.Name}\" is already registered.", nameof(entry));
        }

        return this;
    }

    public bool TryGet(string name, out GalleryEntry entry) => _entries.TryGetValue(name, out entry!);
}
