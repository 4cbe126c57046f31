using Grafell;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Skills.Graph;

/// <summary>
/// The assets a skill graph file names by id: damage objects, combos and weapon presets of one content set. A graph
/// read with it shares the very assets the rest of the content uses.
/// </summary>
public sealed class SkillGraphAssets : IGraphAssetLookup
{
    private readonly ContentSet _content;

    public SkillGraphAssets(ContentSet content) => _content = content ?? throw new ArgumentNullException(nameof(content));

    public bool IsAssetType(Type type) => type == typeof(DamageObject) || type == typeof(ComboModel) || type == typeof(WeaponPreset);

    public object? Find(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type == typeof(DamageObject) ? Find(DamageObjectsContent.Damages, name)
            : type == typeof(ComboModel) ? Find(SkillsContent.Combos, name)
            : type == typeof(WeaponPreset) ? Find(WeaponsContent.Presets, name)
            : null;
    }

    public string NameOf(object asset) => asset switch
    {
        DamageObject damage => NameIn(DamageObjectsContent.Damages, damage),
        ComboModel combo => NameIn(SkillsContent.Combos, combo),
        WeaponPreset weapon => NameIn(WeaponsContent.Presets, weapon),
        _ => throw new ArgumentException($"{asset?.GetType().Name ?? "null"} is not an asset a skill graph names", nameof(asset)),
    };

    private T? Find<T>(ContentKind<T> kind, string name)
        where T : class => ContentId<T>.IsValid(name) ? _content.Find(kind, new ContentId<T>(name))?.Asset : null;

    private string NameIn<T>(ContentKind<T> kind, T asset)
        where T : class =>
        _content.All(kind).FirstOrDefault(e => ReferenceEquals(e.Asset, asset))?.Id.Value
        ?? throw new InvalidOperationException($"this {kind.Name} is not one of the content's own, so a graph cannot name it");
}
