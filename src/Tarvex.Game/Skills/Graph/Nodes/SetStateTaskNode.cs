/*
 * Assigns the chosen state to the unit's state component once, on entry.
 */
using Grafell;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Unit/Set/State")]
[NodeTintKey("set")]
public sealed class SetStateTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitStateSharedVariable unitState = new();

    [Stored]
    public UnitSharedVariable unit = new();

    public override string Description => "Меняет стетй у юнита на указанный";

    public override string DefaultName => "Set State";

    protected override void OnEnter()
    {
        // A missing unit or state component is logged and skipped, not thrown, so the skill is not
        // broken off by an exception here.
        if (unit.Value?.State is not { } state)
        {
            Log.Error("unit not initialized");
            return;
        }

        state.State = unitState.Value;
    }
}
