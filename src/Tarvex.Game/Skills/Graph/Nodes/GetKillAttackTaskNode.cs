/*
 * Skill node that searches a combo forward from the current attack and stores an index for later
 * nodes. It stops at the first match, and null attacks are passed over.
 */
using Grafell;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Writes the index of the first knock-down attack after the current one, or the last index once the combo is at its end.</summary>
[CreateNodeMenu("Unit/Attacks/GetKillAttack")]
public sealed class GetKillAttackTaskNode : TwoSideSkillNode
{
    [Stored]
    public ComboSharedVariable combo = new();

    [Stored]
    public IntSharedVariable currentAttackIndex = new();

    [Stored]
    public IntSharedVariable outputAttackIndex = new();

    public override string Description =>
        "Ищет индекс добивающей атаки из комбо. Если был нанесен последний удар вернет индекс больше размера комбо";

    protected override void OnEnter()
    {
        var attacks = (combo.Value ?? throw new NullReferenceException($"{Name}: no combo")).attacks;
        var n = attacks.Count;
        var c = currentAttackIndex.Value;
        // With 4 attacks and a current index of 3 the output is 3; the loop below would start at
        // 4, so it does not run.
        if (c >= n - 1)
        {
            outputAttackIndex.Value = n - 1;
        }

        // Math.Max keeps a negative current index out of the list: -5 starts the search at 0.
        for (var i = Math.Max(c + 1, 0); i < n; i++)
        {
            if (attacks[i]?.data.ContainsType(DamageType.KnockDown) == true)
            {
                outputAttackIndex.Value = i;
                return;
            }
        }
    }
}
