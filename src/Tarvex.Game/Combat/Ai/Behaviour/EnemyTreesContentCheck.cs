using Tarvex.Engine.Content;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Behaviour;

/// <summary>Every shipped enemy tree reads and invokes only operations of the table.</summary>
public sealed class EnemyTreesContentCheck(TaskCatalog catalog) : IContentCheck
{
    public string Name => "enemy behaviour trees";

    public void Check(ContentSet content, ContentReport report) => _ = content.All(EnemyTrees.Kind(catalog));
}
