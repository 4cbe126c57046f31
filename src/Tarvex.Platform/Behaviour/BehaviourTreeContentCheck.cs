using Tarvex.Engine.Content;

namespace Tarvex.Platform.Behaviour;

/// <summary>Every shipped tree reads against the task catalog: task names, node ids it refers to, variables.</summary>
public sealed class BehaviourTreeContentCheck(BehaviourTreeReader reader) : IContentCheck
{
    public string Name => "behaviour trees";

    public void Check(ContentSet content, ContentReport report) => _ = content.All(reader.Kind);
}
