/*
 * Tests two links in chains cut down to what each needs: the gate that decides whether reactions
 * may start, and the link that ends reactions already running. Both tests enter through
 * TakeHitFrom, which lets them set the interrupt flag directly instead of having earlier links
 * work it out. Running reactions are faked on the unit's recorder by Run before the hit is sent.
 */
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Damage.Handlers.Links;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Handlers;

/// <summary>The reaction gate and the reaction interrupt, run from their own link with the hit's interrupt flag given.</summary>
public sealed class ReactionLinkTests
{
    public static TheoryData<string, bool, Action<AbstractUnit>, bool> GateCases => new()
    {
        { "interrupting hit", true, u => { }, true },
        { "hit that interrupted nothing", false, u => { }, false },
        { "a plain hit reaction runs", true, u => Run(u, ReactionType.Hit), true },
        { "a tweened fall runs", true, u => Run(u, ReactionType.TweenFallDown), false },
        { "taking damage only", true, u => u.StatsManager!.TakeDamageOnly = true, false },
        { "in a ground hit", true, u => u.State!.State = UNITSTATE.GROUNDHIT, false },
    };

    [Theory]
    [MemberData(nameof(GateCases))]
    public void Reactions_start_only_where_the_gate_allows(string label, bool interrupting, Action<AbstractUnit> arrange, bool starts)
    {
        using var f = new HandlerFixture();
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 50f);
        // The hit-stun link follows the gate only as a witness: it starts one reaction if the gate
        // lets the hit through.
        var chain = f.Factory.CreateChain(enemy, new[] { nameof(CanUseReactionsHandler), nameof(HitStunHandler) });
        arrange(enemy);

        // The return value is true for refused rows as well, so it says that the chain was
        // entered, not that a reaction started.
        Assert.True(chain.TakeHitFrom<CanUseReactionsHandler>(new DamageObject(), interrupting), label);

        Assert.Equal(starts, enemy.Recorders().Reactions.Started.Count == 1);
    }

    [Theory]
    [InlineData(true, 50f, true)]
    [InlineData(false, 50f, false)]
    [InlineData(true, 0f, false)]
    public void An_interrupting_hit_on_a_live_unit_ends_every_running_reaction_and_logs_each(bool interrupting, float health, bool ends)
    {
        using var f = new HandlerFixture();
        var enemy = f.Unit("thug", UnitType.Enemy, 0f, DIRECTION.Left, 50f);
        var chain = f.Factory.CreateChain(enemy, new[] { nameof(InterruptReactionsHandler) });
        chain.IsLogging = true;
        // Brings the unit to the row's health: 50 subtracts nothing, 0 subtracts all 50.
        enemy.StatsManager!.Health!.SubstractHealth(50f - health);
        // Set beforehand so the test can see the interrupt clear it; when nothing is interrupted
        // it must stay true.
        enemy.StatsManager.TakeDamageOnly = true;
        Run(enemy, ReactionType.Hit);
        Run(enemy, ReactionType.Stun);

        chain.TakeHitFrom<InterruptReactionsHandler>(new DamageObject(), interrupting);

        Assert.Equal(ends ? 0 : 2, enemy.Recorders().Reactions.ActiveReactionTypes.Count);
        Assert.Equal(!ends, enemy.StatsManager.TakeDamageOnly);
        // The log must name the reactions in the order they were added, Hit before Stun.
        Assert.Equal(ends, chain.LastLogs!.Contains("Interrupt reaction Hit\nInterrupt reaction Stun\n", StringComparison.Ordinal));
    }

    /// <summary>
    /// Marks the reaction as active on the recorder without adding a started sequence, so the count
    /// of started reactions in the gate test comes from the hit alone.
    /// </summary>
    private static void Run(AbstractUnit unit, ReactionType type)
    {
        unit.Recorders().Reactions.ActiveReactionTypes.Add(type);
        unit.Recorders().Reactions.GetReaction(type);
    }
}
