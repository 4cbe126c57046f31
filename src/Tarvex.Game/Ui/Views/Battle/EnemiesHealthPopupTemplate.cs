using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The enemies' bars layer: a node over the whole canvas that receives one bar per enemy.</summary>
public sealed class EnemiesHealthPopupTemplate : ViewTemplate<EnemiesHealthPopupView>
{
    public const string TemplateName = "EnemiesHealthPopup";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, EnemiesHealthPopupView view) =>
        view.parentTransform = Stretch(WindowRoot(root), "Bars");
}
