using Tarvex.Engine.Content;

namespace Tarvex.Engine.Scenes;

/// <summary>
/// Layer names by number. The engine knows only that there are <see cref="Count"/> layers and that objects start
/// on layer 0; the game's names are content, read at start into each world's <see cref="World.Layers"/>. Unknown names are an error
/// that names them.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;

    /// <summary>The table a world starts with: layer 0 "Default" and nothing else.</summary>
    public static readonly LayerTable Default = new(["Default"]);

    private readonly string[] _names;

    private LayerTable(string[] names)
    {
        _names = new string[Count];
        Array.Fill(_names, string.Empty);
        names.CopyTo(_names, 0);
    }

    /// <summary>The current world's table (<see cref="World.Layers"/>), for code with no world at hand; set at start from the game's layer file.</summary>
    public static LayerTable Current
    {
        get => World.RequireCurrent("The layer table").Layers;
        set => World.RequireCurrent("The layer table").Layers = value;
    }

    /// <summary>Names by number; an unused number has an empty name.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>A table from names and their numbers; a bad entry is a <see cref="ContentException"/> in <paramref name="file"/>.</summary>
    public static LayerTable FromNumbers(IReadOnlyDictionary<string, int> numbers, string file = "(layers)", string path = "layers")
    {
        ArgumentNullException.ThrowIfNull(numbers);
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        foreach (var (name, number) in numbers)
        {
            var at = ContentPath.Member(path, name);
            if (string.IsNullOrWhiteSpace(name))
            {
                throw new ContentException(file, at, "a layer needs a name");
            }

            if (number is < 0 or >= Count)
            {
                throw new ContentException(file, at, $"layer numbers are 0..{Count - 1}, not {number}");
            }

            if (names[number].Length > 0)
            {
                throw new ContentException(file, at, $"layer {number} is \"{names[number]}\" already");
            }

            names[number] = name;
        }

        return new LayerTable(names);
    }

    /// <summary>Reads a layer file: { "layers": { "Default": 0, "Player": 10, ... } }.</summary>
    public static LayerTable Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var data = reader.Parse<LayerFile>(json, file);
        return FromNumbers(data.Layers ?? throw new ContentException(file, "layers", "missing"), file);
    }

    public string NameOf(int layer) => layer is >= 0 and < Count ? _names[layer] : string.Empty;

    public int NumberOf(string name)
    {
        var index = TryNumberOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"Unknown layer \"{name}\".", nameof(name));
        }

        return index;
    }

    /// <summary>-1 for an unknown name, as a lookup that may fail.</summary>
    public int TryNumberOf(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(_names, name);

    /// <summary>A bit mask of the named layers.</summary>
    public int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            mask |= 1 << NumberOf(name);
        }

        return mask;
    }

    private sealed class LayerFile
    {
        public Dictionary<string, int>? Layers { get; init; }
    }
}
