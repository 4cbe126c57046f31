using Grafell;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Goes on with the first node on its "next" port, in connection order, that can launch.</summary>
[CreateNodeMenu("Utility/Selector")]
public sealed class SelectorTaskNode : TwoSideSkillNode
{
    private ISkillTaskNode? _nextNode;

    public override string Description => "Выбирает одну из доступных к выполнению нод";

    public override ISkillTaskNode? Next => _nextNode;

    protected override void OnEnter()
    {
        _nextNode = null;
        var port = GetOutputPort("next");
        if (port is null)
        {
            return;
        }

        for (var i = 0; i < port.ConnectionCount; i++)
        {
            // An entry that no longer resolves is dropped by the read; the next one takes its index.
            if (port.GetConnection(i) is not { } far)
            {
                i--;
                continue;
            }

            if (far.Node is ISkillTaskNode task && task.CanLaunch)
            {
                _nextNode = task;
                return;
            }
        }
    }
}
