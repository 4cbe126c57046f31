using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Writes a uniformly random whole number from <see cref="rangeMin"/> up to <see cref="rangeMax"/> (included with <see cref="includeLast"/>).</summary>
[CreateNodeMenu("Utility/RandomInt")]
[NodeTintKey("set")]
public sealed class RandomIntTaskNode : TwoSideSkillNode
{
    [Stored]
    public BoolSharedVariable includeLast = new();

    [Stored]
    public IntSharedVariable rangeMin = new();

    [Stored]
    public IntSharedVariable rangeMax = new();

    [Stored]
    public IntSharedVariable output = new();

    public override string Description => "Получение случайного числа на диапазоне";

    protected override void OnEnter()
    {
        var min = rangeMin.Value;
        var max = includeLast.Value ? rangeMax.Value + 1 : rangeMax.Value;

        // Equal bounds give the bound, as an empty range has nothing else to give.
        output.Value = max <= min ? min : Context?.GameWorld?.Random.Range(min, max) ?? Random.Shared.Next(min, max);
    }
}
