using System.Collections;
using Grafell;

namespace Tarvex.Game.Skills.Graph;

/// <summary>Where the main walk begins; a graph holds at most one.</summary>
[CreateNodeMenu("Base/StartSkill")]
[NodeTintKey("start")]
public sealed class StartTaskNode : OutputSkillTaskNode
{
    public override string Description => "Базовая нода с которой запускается скилл";

    public override string DefaultName => "Start";

    public override IEnumerator OnUpdate() => OneFrame();
}
