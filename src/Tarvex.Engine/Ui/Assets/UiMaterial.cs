namespace Tarvex.Engine.Ui.Assets;

/// <summary>
/// A UI shader by name with a bag of named floats ("_Progress", "_Grayscale" ...). Shared materials are copied on a
/// widget's first write, so one widget's effect never leaks into the others (see <c>Graphic.MaterialForWrite</c>).
/// </summary>
public sealed class UiMaterial
{
    private readonly Dictionary<string, float> _floats;

    public UiMaterial(string shader)
    {
        Shader = shader ?? string.Empty;
        _floats = new Dictionary<string, float>(StringComparer.Ordinal);
    }

    private UiMaterial(UiMaterial source)
    {
        Shader = source.Shader;
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
    }

    public string Shader { get; }

    /// <summary>Bumped on every write, so the drawer can skip unchanged uniforms.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>The float's value; 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _floats[name] = value;
        Version++;
    }

    public UiMaterial Clone() => new(this);

    public override string ToString() => Shader;
}
