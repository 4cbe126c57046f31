using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;

namespace Tarvex.Testing;

/// <summary>
/// The stats a <see cref="UnitBuilder"/> puts on a unit in place of its level's: the level stats (base health among
/// them, else the default) and, when set, the config whose attack-power settings its stats and resources read.
/// </summary>
public sealed record StatsSetup(params Stat[] Level)
{
    public IConfigProviderService? Config { get; init; }
}
