using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Rendering;

/// <summary>
/// Surface settings of a renderer: a colour, an opacity and a bag of named floats and colours that effects write
/// ("_Opacity", "_MainColor", "_Grayscale", "_Progress", "_ShineTime"). "_Opacity" and "_MainColor" are the same
/// values as <see cref="Opacity"/> and <see cref="Color"/>. Renderers share a material until one asks for its own
/// copy (<see cref="MeshRenderer.Material"/>), so a write through that copy changes only that renderer.
/// </summary>
public sealed class Material
{
    public const string OpacityProperty = "_Opacity";
    public const string MainColorProperty = "_MainColor";
    public const string GrayscaleProperty = "_Grayscale";
    public const string ProgressProperty = "_Progress";
    public const string ShineTimeProperty = "_ShineTime";

    private static readonly int OpacityId = PropertyToId(OpacityProperty);
    private static readonly int MainColorId = PropertyToId(MainColorProperty);

    private readonly Dictionary<int, float> _floats;
    private readonly Dictionary<int, Color> _colors;
    private readonly Dictionary<int, string> _names;

    public Material(string name = "Material", Color? color = null, params string[] floatProperties)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _floats = new Dictionary<int, float>();
        _colors = new Dictionary<int, Color>();
        _names = new Dictionary<int, string>();
        Declare(OpacityProperty);
        Declare(MainColorProperty);
        Color = color ?? Color.White;
        Opacity = 1f;
        foreach (var property in floatProperties)
        {
            Declare(property);
            _floats.TryAdd(PropertyToId(property), 0f);
        }
    }

    private Material(Material source)
    {
        Name = source.Name + " (Instance)";
        _floats = new Dictionary<int, float>(source._floats);
        _colors = new Dictionary<int, Color>(source._colors);
        _names = new Dictionary<int, string>(source._names);
        Color = source.Color;
        Opacity = source.Opacity;
        Source = source;
    }

    public string Name { get; set; }

    /// <summary>The material this one was copied from, if it is a renderer's own copy.</summary>
    public Material? Source { get; }

    public Color Color { get; set; }

    /// <summary>0 (invisible) to 1 (opaque); multiplies the colour's alpha when drawn.</summary>
    public float Opacity { get; set; }

    /// <summary>Drawn after the opaque pass, blended, when it lets anything through.</summary>
    public bool IsTransparent => Opacity * Color.A < 0.999f;

    /// <summary>A stable number for a property name, the same in every run and every world.</summary>
    public static int PropertyToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash = (hash ^ ch) * 16777619u;
        }

        return (int)hash;
    }

    public Material Copy() => new(this);

    public bool HasProperty(string name) => _names.ContainsKey(PropertyToId(name));

    public bool HasProperty(int id) => _names.ContainsKey(id);

    public void SetFloat(string name, float value)
    {
        Declare(name);
        SetFloat(PropertyToId(name), value);
    }

    public void SetFloat(int id, float value)
    {
        if (id == OpacityId)
        {
            Opacity = value;
            return;
        }

        _floats[id] = value;
        NameUnknown(id);
    }

    /// <summary>The float, or 0 when the material has no such property.</summary>
    public float GetFloat(string name) => GetFloat(PropertyToId(name));

    public float GetFloat(int id) => id == OpacityId ? Opacity : _floats.GetValueOrDefault(id);

    public void SetColor(string name, Color value)
    {
        Declare(name);
        SetColor(PropertyToId(name), value);
    }

    public void SetColor(int id, Color value)
    {
        if (id == MainColorId)
        {
            Color = value;
            return;
        }

        _colors[id] = value;
        NameUnknown(id);
    }

    /// <summary>The colour, or clear black when the material has no such property.</summary>
    public Color GetColor(string name) => GetColor(PropertyToId(name));

    public Color GetColor(int id) => id == MainColorId ? Color : _colors.GetValueOrDefault(id, Color.Clear);

    /// <summary>The names of the properties this material has, for tools and logs.</summary>
    public IEnumerable<string> PropertyNames => _names.Values;

    public override string ToString() => Name;

    private void NameUnknown(int id)
    {
        if (!_names.ContainsKey(id))
        {
            _names[id] = $"#{id}";
        }
    }

    private void Declare(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _names.TryAdd(PropertyToId(name), name);
    }
}
