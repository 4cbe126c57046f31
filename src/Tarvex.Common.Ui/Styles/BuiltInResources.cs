using Tarvex.Engine;

namespace Tarvex.Common.Ui.Styles;

/// <summary>The application's built-in assets by name, per world; the host (or a test) registers them at start.</summary>
public sealed class BuiltInResources
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public static BuiltInResources Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddFeature(static _ => new BuiltInResources());
    }

    public void Register(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(name);
        _assets[name] = asset ?? throw new ArgumentNullException(nameof(asset));
    }

    public bool Remove(string name) => _assets.Remove(name);

    /// <summary>The asset of that name when it is a T; none otherwise.</summary>
    public T? Load<T>(string name) where T : class => _assets.TryGetValue(name, out var asset) ? asset as T : null;
}
