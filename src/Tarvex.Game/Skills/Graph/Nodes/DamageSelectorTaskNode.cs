/*
 * Skill node that turns a combo and an index into a damage object for later nodes. On entry it
 * checks the combo, then the index, then the launcher, and throws at the first that fails. The
 * output is therefore written only when all three are usable.
 */
using System.Globalization;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Writes the running skill's stamped copy of attack <see cref="attackIndex"/> of <see cref="combo"/> into <see cref="outputDamage"/>.</summary>
[CreateNodeMenu("Unit/Attacks/DamageSelector")]
public sealed class DamageSelectorTaskNode : TwoSideSkillNode
{
    [Stored]
    public ComboSharedVariable combo = new();

    [Stored]
    public IntSharedVariable attackIndex = new();

    [Stored]
    public DamageSharedVariable outputDamage = new();

    public override string Description => "Выбирает объект атаки из комбо";

    protected override void OnEnter()
    {
        var model = combo.Value ?? throw new NullReferenceException($"{Name}: no combo to select a damage from");
        var index = attackIndex.Value;
        var count = model.attacks.Count;
        // Valid indices run from 0 to count - 1: with 3 attacks, 2 is accepted, while 3 and -1
        // throw.
        if (index < 0 || index >= count)
        {
            throw new IndexOutOfRangeException(
                string.Format(CultureInfo.InvariantCulture, "combo {0} has only {1} attacks, ", model.name, count)
                + string.Format(CultureInfo.InvariantCulture, "but you try get {0}", index));
        }

        var launcher = Context?.Launcher ?? throw new InvalidOperationException($"{Name}: no skill is running the graph");
        outputDamage.Value = launcher.ConstructDamage(model.attacks[index]);
    }
}
