/*
 * Maps reaction kinds and class names to the constructors that build them, and settles which
 * record classes content may name. One Register call fills three tables: entries by class name,
 * entries by kind, and record types by bare name. Create and the lookup by kind read the kind
 * table, while AllowRecords hands the record table to a serialization binder. Registration order
 * matters, since the kind table keeps its first entry. Registration also has to come before
 * AllowRecords, because a binder receives just the records present at that moment.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>
/// The reaction classes by class name, each with the kind it plays, its record class and its constructor. Only
/// registered classes can be made and only their records can be named in content, so data cannot pick an arbitrary
/// type. When two classes play the same kind, the first registered plays it.
/// </summary>
public sealed class ReactionCatalog
{
    /// <summary>
    /// Ordinal keys: a name from content must match the class name's case exactly.
    /// </summary>
    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Can hold fewer entries than the name table: a class whose kind was already taken is found by
    /// name but not built for that kind.
    /// </summary>
    private readonly Dictionary<ReactionType, Entry> _byType = new();
    private readonly Dictionary<string, Type> _records = new(StringComparer.Ordinal);

    public static ReactionCatalog CreateDefault() => new ReactionCatalog().RegisterDefaults();

    /// <summary>The game's reaction classes; kinds registered before keep their class.</summary>
    public ReactionCatalog RegisterDefaults() => this
        .Register<HitReaction, HitReactionData>(ReactionType.Hit, static u => new HitReaction(u))
        .Register<HitAndStandUpReaction, HitAndStandUpReactionData>(ReactionType.HitAndStandUp, static u => new HitAndStandUpReaction(u))
        .Register<YankReaction, YankReactionData>(ReactionType.Yank, static u => new YankReaction(u))
        .Register<StunnedReaction, StunnReactionData>(ReactionType.Stun, static u => new StunnedReaction(u))
        .Register<DropWeaponReaction, DropWeaponReactionData>(ReactionType.DropWeapon, static u => new DropWeaponReaction(u))
        .Register<KnockdownReaction, KnockdownReactionData>(ReactionType.Knockdown, static u => new KnockdownReaction(u))
        .Register<FallDownReaction, FallDownReactionData>(ReactionType.FallDown, static u => new FallDownReaction(u))
        .Register<GroundHitReaction, GroundHitReactionData>(ReactionType.GroundHit, static u => new GroundHitReaction(u))
        .Register<StandUpReaction, StandUpReactionData>(ReactionType.StandUp, static u => new StandUpReaction(u))
        .Register<LaunchUpReaction, LaunchUpReactionData>(ReactionType.LaunchUp, static u => new LaunchUpReaction(u))
        .Register<TweenedFallDownReaction, TweenedFallDownReactionData>(ReactionType.TweenFallDown, static u => new TweenedFallDownReaction(u))
        .Register<TweenedLandReaction, TweenedLandReactionData>(ReactionType.TweedLand, static u => new TweenedLandReaction(u))
        .Register<GravityLandReaction, GravityLandReactionData>(ReactionType.GravityLand, static u => new GravityLandReaction(u))
        .Register<SetGravityReaction, SetGravityReactionData>(ReactionType.SetGravity, static u => new SetGravityReaction(u))
        .Register<EvadeReaction, EvadeReactionData>(ReactionType.Evade, static u => new EvadeReaction(u))
        .Register<DefenceReaction, DefenceReactionData>(ReactionType.Defence, static u => new DefenceReaction(u))
        .Register<WebDisableReaction, WebDisableReactionData>(ReactionType.WebDisable, static u => new WebDisableReaction(u))
        .Register<PoisonHitReaction, PoisonHitReactionData>(ReactionType.PoisonHit, static u => new PoisonHitReaction(u))
        .Register<WaitForSecondsReaction, WaitForSecondsReactionData>(ReactionType.Wait, static u => new WaitForSecondsReaction(u));

    /// <summary>
    /// A live view of the table, not a snapshot: registering a new name while enumerating it makes
    /// the enumeration throw.
    /// </summary>
    public IEnumerable<string> ClassNames => _byName.Keys;

    public IEnumerable<ReactionType> Types => _byType.Keys;

    public IEnumerable<Type> RecordTypes => _records.Values;

    /// <summary>
    /// Returns the catalog so that calls chain. To replace a default, register first: a custom
    /// class given ReactionType.Hit before RegisterDefaults is what Create builds for Hit, while
    /// HitReaction still gets its name entry.
    /// </summary>
    public ReactionCatalog Register<TReaction, TRecord>(ReactionType type, Func<AbstractUnit, TReaction> constructor)
        where TReaction : UnitReaction<TRecord>
        where TRecord : UnitReactionData
    {
        ArgumentNullException.ThrowIfNull(constructor);
        var name = typeof(TReaction).Name;
        // The key is the bare name without namespace, so two different classes could collide. The
        // test runs before the tables are written, so a rejected call leaves the catalog
        // unchanged. Registering the same class again is allowed.
        if (_byName.TryGetValue(name, out var existing) && existing.ReactionClass != typeof(TReaction))
        {
            throw new ArgumentException($"Two reaction classes are named {name}: {existing.ReactionClass.FullName} and {typeof(TReaction).FullName}.");
        }

        // The typed constructor is stored as one returning IUnitReaction; delegate covariance
        // allows this without a wrapper.
        var entry = new Entry(typeof(TReaction), type, typeof(TRecord), constructor);
        _byName[name] = entry;
        // Unlike the name entry above, which the latest call replaces, the kind keeps its first
        // entry.
        _byType.TryAdd(type, entry);
        // Reactions may share a record class; the repeat is ignored.
        _records.TryAdd(typeof(TRecord).Name, typeof(TRecord));
        return this;
    }

    public Type? FindClass(string? name) => name is not null && _byName.TryGetValue(name, out var entry) ? entry.ReactionClass : null;

    public Type? FindClass(ReactionType type) => _byType.TryGetValue(type, out var entry) ? entry.ReactionClass : null;

    public Type? FindRecord(string? name) => name is null ? null : _records.GetValueOrDefault(name);

    /// <summary>A new reaction of the class that plays <paramref name="type"/>, or none.</summary>
    public IUnitReaction? Create(ReactionType type, AbstractUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        // Each call builds a new object; keeping one per unit and kind is left to the caller, as
        // UnitReactionManager does.
        return _byType.TryGetValue(type, out var entry) ? entry.Constructor(unit) : null;
    }

    /// <summary>Lets content name the registered record classes in "$type".</summary>
    public AllowListSerializationBinder AllowRecords(AllowListSerializationBinder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        foreach (var record in _records.Values)
        {
            binder.Allow(record);
        }

        // The same binder comes back, so other content can go on adding its own types to it.
        return binder;
    }

    private sealed record Entry(Type ReactionClass, ReactionType Type, Type RecordClass, Func<AbstractUnit, IUnitReaction> Constructor);
}
