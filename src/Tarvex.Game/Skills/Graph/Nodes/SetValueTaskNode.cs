using Grafell;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Copies <see cref="source"/>'s value into <see cref="output"/>; a type mismatch is logged and the graph goes on.</summary>
[CreateNodeMenu("Utility/Set/Value")]
[NodeTintKey("set")]
public sealed class SetValueTaskNode : TwoSideSkillNode
{
    [Stored]
    public SharedVariable? source;

    [Stored]
    public SharedVariable? output;

    public override string Description => "Запись значения одной переменной в другую. Важно соблюдать соответствие типов";

    protected override void OnEnter()
    {
        try
        {
            output?.SetValue(source?.GetValue());
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }
}
