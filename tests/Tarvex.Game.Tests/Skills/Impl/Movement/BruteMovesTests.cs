/*
 * Runs the shipped brute's behaviour tree against a hero who cannot be hurt, and passes on the
 * first frame that catches one of three movement skills running.
 */
using System.Numerics;
using Tarvex.Game.Skills;
using Tarvex.Game.Tests.Skills.Impl.Melee;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Skills.Impl.Movement;

/// <summary>The shipped brute with its own behaviour tree against a hero who stands still.</summary>
public sealed class BruteMovesTests
{
    [Fact]
    public void The_brute_s_tree_uses_its_charge_and_leaps()
    {
        using var rig = new MovesRig(new Vector3(-7f, 0f, 0f), ("enemy-brute", new Vector3(2f, 0f, 0f)));
        var brute = rig.Enemies[0];
        // An invulnerable hero keeps his health however long the tree takes, so the fight can't
        // end before a move is picked.
        rig.Hero.StatsManager!.ChangeableStats!.AddStat(new Tarvex.Common.Metagame.Core.Stat(Tarvex.Game.Units.Stats.StatsUtility.INVULNERABLE, 1f));
        brute.GetComponent<BehaviourTreeComponent>()!.Enabled = true;
        brute.IsActive = true;
        var used = new HashSet<SkillType>();
        rig.RunUntil(() =>
        {
            foreach (var skill in brute.Combat!.ActiveSkills!.AllSkills)
            {
                if (skill.Status == SkillStatus.Running)
                {
                    used.Add(skill.Type);
                }
            }

            // One of the three types is enough; the limit for the wait is 60 * 40 = 2400.
            return used.Overlaps(new[] { SkillType.RageRun, SkillType.MagicJump, SkillType.WebStrike });
        }, "a charge or a leap", 60 * 40);
    }
}
