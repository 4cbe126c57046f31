using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The fade: a full-screen cover in the style's colour whose opacity its controller drives.</summary>
public sealed class FadePopupTemplate(FadeSettings settings) : ViewTemplate<FadePopupView>
{
    public const string TemplateName = "FadePopup";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, FadePopupView view)
    {
        var window = WindowRoot(root);
        var look = UiLook.Of(root.World);
        Image(Stretch(window, "Cover"), look.Color(settings.color));
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var controller = root.AddComponent<FadeController>();
        controller.Parameters = settings.parameters.ToList();
        controller.ClipLength = settings.clipLength;
        controller.Group = group;
        view.animator = controller;

        // While the fade is up, menu keys reach no window under it.
        root.AddComponent<FocusScope>();
    }
}
