/*
 * Shows the loading popup in the gallery: Build only creates the popup layer and wires a
 * PopupsStage, and the fixture given to that stage opens the popup and fills its model later, on
 * the stage's first Update.
 */
using Tarvex.Engine.Scenes;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>The loading splash with its logo, the progress bar stepped to <see cref="Progress"/>.</summary>
public sealed class LoadingPopupWindow : ObjectTemplate
{
    public const string EntryName = "loading-popup";
    public const float Progress = 0.6f;

    public override string Name => "LoadingPopupWindow";

    public override void Build(SceneObject root)
    {
        var popups = Stretch(WindowRoot(root), "Popups");
        var settings = GalleryPopups.Read();
        var stage = root.AddComponent<PopupsStage>();
        stage.PopupsParent = popups.SceneObject;
        stage.Templates = [new LoadingPopupTemplate()];
        // The settings were read while Build ran and are captured here, but the sprites are looked
        // up only when the stage calls this.
        stage.Fixture = provider =>
        {
            var look = UiLook.Of(root.World);
            var model = PopupsStage.Open<LoadingPopupViewModel>(provider);
            model.SplashImage.Value = look.Sprite(settings.loading.splash);
            model.LogoImage.Value = look.Sprite(settings.loading.logo);
            model.UpdateProgress.Execute(Progress, 0f, 0f);
        };
    }
}
