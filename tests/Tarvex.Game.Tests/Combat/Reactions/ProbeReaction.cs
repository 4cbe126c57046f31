using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Combat.Reactions;

/// <summary>A record of any kind, for queue tests.</summary>
internal sealed class ProbeData(ReactionType type, string name = "") : UnitReactionData
{
    public string Name { get; } = name;

    public override ReactionType Reaction => type;
}

/// <summary>A reaction that only writes its hooks to a shared journal and ends when the test says so.</summary>
internal sealed class ProbeReaction(AbstractUnit unit, ReactionType type, List<string> journal, bool holdsDeath = false) : UnitReaction<UnitReactionData>(unit)
{
    public override ReactionType ReactionType => type;

    public override bool HasDeathValidator => holdsDeath;

    public override void Start() => journal.Add("start " + Name);

    public override void OnComplete() => journal.Add("complete " + Name);

    public override void OnInterrupt() => journal.Add("interrupt " + Name);

    private string Name => Data is ProbeData probe ? probe.Name : Data!.GetType().Name;

    /// <summary>Probes for the kinds given, then the game's classes for the other kinds when <paramref name="withGame"/>.</summary>
    public static ReactionCatalog Catalog(List<string> journal, bool withGame, params (ReactionType Type, bool HoldsDeath)[] kinds)
    {
        var catalog = new ReactionCatalog();
        foreach (var (kind, holds) in kinds)
        {
            catalog.Register<ProbeReaction, UnitReactionData>(kind, u => new ProbeReaction(u, kind, journal, holds));
        }

        return withGame ? catalog.RegisterDefaults() : catalog;
    }
}
