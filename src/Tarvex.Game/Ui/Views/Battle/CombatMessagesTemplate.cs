using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The combat messages layer: a node over the whole canvas that receives the floating labels.</summary>
public sealed class CombatMessagesTemplate : ViewTemplate<CombatMessagesView>
{
    public const string TemplateName = "CombatMessages";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, CombatMessagesView view) =>
        view.labelsParent = Stretch(WindowRoot(root), "Labels");
}
