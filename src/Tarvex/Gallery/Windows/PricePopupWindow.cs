using Tarvex.Engine.Scenes;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>The price popup window: a popups layer over the canvas and the stage that opens the popup through the window framework.</summary>
public sealed class PricePopupWindow : ObjectTemplate
{
    public const string EntryName = "price-popup";
    public const string PopupsName = "Popups";
    public const string Title = "Скидка";
    public const string OldPrice = "1 990";
    public const string NewPrice = "1 490";
    public const float Progress = 0.6f;

    public override string Name => "PricePopupWindow";

    public override void Build(SceneObject root)
    {
        var popups = Stretch(WindowRoot(root), PopupsName);
        root.AddComponent<PricePopupStage>().PopupsParent = popups.SceneObject;
    }
}
