using System.Collections;
using Grafell;

namespace Tarvex.Game.Skills.Graph;

/// <summary>The usual task node: "input" in, "next" and "interrupt" out; instant unless a node says otherwise.</summary>
public abstract class TwoSideSkillNode : OutputSkillTaskNode
{
    [Input]
    public int input;

    public override IEnumerator OnUpdate() => Done();
}
