/*
 * Keeps each damage object sent to it, with its handlers, in Sent for a test to inspect, and ends
 * the chain by ignoring any next sender offered.
 */
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Graph.Nodes;

/// <summary>The last link of a sender chain that keeps what reached it.</summary>
public sealed class RecordingDamageSender : IDamageSender
{
    public List<(DamageObject Damage, List<AbstractUnit> Units)> Sent { get; } = new();

    public IDamageSender Last => this;

    public IDamageSender? Next => null;

    public string Name => "recorder";

    /// <summary>
    /// The handlers are copied so later changes to the caller's list leave the record alone; null
    /// gives an empty list.
    /// </summary>
    public void SendDamage(DamageSenderArguments args) => Sent.Add((args.receivedDamage!, new List<AbstractUnit>(args.handlers ?? [])));

    public IDamageSender SetNextSender(IDamageSender? next) => this;
}
