using Tarvex.Engine;

namespace Tarvex.Game.Combat;

/// <summary>One world's developer switches for the combat's chatty logs; all off unless turned on.</summary>
public sealed class CombatDebugLog
{
    /// <summary>Every reaction status change.</summary>
    public bool Reactions { get; set; }

    /// <summary>Every counter-attack trigger test.</summary>
    public bool CounterAttacks { get; set; }

    public static CombatDebugLog Of(World world) => world.GetOrAddFeature(static _ => new CombatDebugLog());

    /// <summary>The world's switches, none (all off) where nobody turned one on.</summary>
    internal static CombatDebugLog? Find(World world) => world.TryGetFeature<CombatDebugLog>();
}
