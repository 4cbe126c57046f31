using Tarvex.Engine.Scenes;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Local;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>The local stand-ins' modals as the game opens them: the ad naming its unit and placement, and the store's confirm dialog.</summary>
public sealed class ServiceModalWindow(string entry) : ObjectTemplate
{
    public const string AdModalEntry = "ad-modal";
    public const string PurchaseDialogEntry = "purchase-dialog";

    public override string Name => "ServiceModalWindow";

    public override void Build(SceneObject root)
    {
        var window = WindowRoot(root);
        Image(window, GalleryPalette.Backdrop);
        if (entry == AdModalEntry)
        {
            new AdModal(root.World).Open("tarvex-rewarded-main", AdPlacements.Revive, AdFormat.Rewarded, static _ => { });
        }
        else
        {
            new PurchaseDialog(root.World).Open("tarvex.noads", "$2.99", static _ => { });
        }
    }
}
