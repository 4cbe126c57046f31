/*
 * Has the launcher behind a node's graph construct the damage to send, raising an error that names
 * the node when the damage or the launcher is missing.
 */
using Tarvex.Game.Combat;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>The running skill's stamped copy of a node's damage.</summary>
internal static class SkillDamage
{
    public static DamageObject Construct(BaseSkillTaskNode node, DamageObject? damage)
    {
        if (damage is null)
        {
            throw new NullReferenceException($"{node.Name}: no damage to send");
        }

        var launcher = node.Context?.Launcher ?? throw new InvalidOperationException($"{node.Name}: no skill is running the graph");
        return launcher.ConstructDamage(damage);
    }
}
