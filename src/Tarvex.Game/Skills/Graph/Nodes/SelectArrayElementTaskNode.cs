using System.Collections;
using Grafell;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Writes element <see cref="elementIndex"/> of the list in <see cref="array"/> into <see cref="outputElement"/>.</summary>
[CreateNodeMenu("Utility/Array/Element")]
public sealed class SelectArrayElementTaskNode : TwoSideSkillNode
{
    [Stored]
    public SharedVariable? array;

    [Stored]
    public IntSharedVariable elementIndex = new();

    [Stored]
    public SharedVariable? outputElement;

    public override string Description => "Получить элемент из массива";

    public override string DefaultName => "ArrayElementSelector";

    protected override void OnEnter()
    {
        if (array?.GetValue() is not IList list)
        {
            Log.Error("Field is not array");
            return;
        }

        var index = elementIndex.Value;

        // A negative index is out of range like one past the end, not an error of the list.
        if (index >= 0 && index < list.Count)
        {
            outputElement?.SetValue(list[index]);
            return;
        }

        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Index({0}) is out of range({1})", index, list.Count));
    }
}
