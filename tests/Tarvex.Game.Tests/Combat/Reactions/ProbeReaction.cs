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
internal sealed class ProbeReaction(AbstractUnit unit, ReactionType type, List<string> journal, bool holdsDeath = false) : UnitReaction<ProbeData>(unit)
{
    public override ReactionType ReactionType => type;

    public override bool HasDeathValidator => holdsDeath;

    public override void Start() => journal.Add("start " + Data!.Name);

    public override void OnComplete() => journal.Add("complete " + Data!.Name);

    public override void OnInterrupt() => journal.Add("interrupt " + Data!.Name);

    /// <summary>Probes for the kinds given, after the game's classes when <paramref name="withGame"/> (a kind with a class keeps it).</summary>
    public static ReactionCatalog Catalog(List<string> journal, bool withGame, params (ReactionType Type, bool HoldsDeath)[] kinds)
    {
        var catalog = withGame ? ReactionCatalog.CreateDefault() : new ReactionCatalog();
        foreach (var (kind, holds) in kinds)
        {
            catalog.Register<ProbeReaction, ProbeData>(kind, u => new ProbeReaction(u, kind, journal, holds));
        }

        return catalog;
    }
}
