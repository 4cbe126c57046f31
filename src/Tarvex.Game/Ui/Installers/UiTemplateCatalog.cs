/*
 * Maps a template name to the function that builds it. Register fills the map and returns the
 * catalog for chaining; Create runs the builder anew on each call and keeps no result, while
 * Contains lets UiWindowsContent check names without building.
 */
using Tarvex.Common.Ui.Views;

namespace Tarvex.Game.Ui.Installers;

/// <summary>The C# builders of the windows and widgets, by the names the content lists give them.</summary>
public sealed class UiTemplateCatalog
{
    private readonly Dictionary<string, Func<UiTemplateContext, ViewTemplate>> _builders = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _builders.Keys;

    public UiTemplateCatalog Register(string name, Func<UiTemplateContext, ViewTemplate> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        // A second builder under a name is refused rather than replacing the first; names differ
        // by case, so "Shop" and "shop" can both be registered.
        if (!_builders.TryAdd(name, build))
        {
            throw new ArgumentException($"A UI template named \"{name}\" is already registered.", nameof(name));
        }

        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public ViewTemplate Create(string name, UiTemplateContext context) =>
        _builders.TryGetValue(name, out var build)
            ? build(context)
            : throw new KeyNotFoundException($"No UI template is named \"{name}\"; known: {string.Join(", ", _builders.Keys.Order(StringComparer.Ordinal))}.");
}
