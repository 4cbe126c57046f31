/*
 * Builds the poster popup and fills the view's character, play and close fields. The character is
 * a node of its own with the picture as its child: the clip plays on that node, and the view
 * scales the same node when it starts. The clips passed to the constructor supply the bobbing
 * animation.
 */
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The cross-promotion poster: the other game's picture with its character bobbing, play now, close.</summary>
public sealed class CrossPromoPopupTemplate(UiClips clips) : ViewTemplate<CrossPromoView>
{
    public const string TemplateName = "CrossPromoPopup";
    public const string CharacterClip = "CrossPromoCharacter";
    public const float Width = 820f;
    public const float Height = 640f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, CrossPromoView view)
    {
        var look = UiLook.Of(root.World);
        var panel = PopupLayout.ModalPanel(WindowRoot(root), Width, Height);
        StyledUi.Icon(ViewLayout.Pinned(panel, "Poster", 0.5f, 1f, 0f, -20f, Width - 40f, 420f), "crosspromo-poster");
        // Measured from the panel's top centre: 150 to 400 down and 120 to 320 to the right, which
        // lies within the poster's 20 to 440 down and 390 to either side.
        var character = ViewLayout.Pinned(panel, "Character", 0.5f, 1f, 220f, -150f, 200f, 250f);
        // The picture stretches with its parent, so whatever moves or scales the character carries
        // it along.
        StyledUi.Icon(Stretch(character, "Picture"), "unlock-harnolt-android");
        view._animatedCharacter = character.SceneObject;
        // Without the clip the popup is still built, only with a character that stands still.
        if (clips.Get(CharacterClip) is { } bob)
        {
            var player = character.SceneObject.AddComponent<ClipPlayer>();
            player.AddClip(bob);
            player.Play();
        }

        // The poster leaves 200 of the panel's 640 free at the bottom: the button takes 24 to 120
        // from the lower edge and this caption 130 to 186.
        StyledUi.LocalizedLabel(ViewLayout.Pinned(panel, "Caption", 0.5f, 0f, 0f, 130f, Width - 80f, 56f), "crosspromo_caption", look.FontSizes.button, "ink", HorizontalTextAlignment.Center);
        var play = StyledUi.Button(ViewLayout.Pinned(panel, "PlayNowButton", 0.5f, 0f, 0f, 24f, 340f, 96f), ButtonStyleType.CTA, ButtonSizeType.Large, string.Empty);
        // The button is made with an empty caption, and the phrase is put on its label here.
        StyledUi.Localize(play.Label, "crosspromo_play");
        view._playNowButton = play.Button;
        view._closeButton = PopupLayout.GlyphButton(panel, "CloseButton", "glyph-close", 20f, -20f);

        var scope = root.AddComponent<FocusScope>();
        // The main action is play and cancel is close, so both buttons must exist before the scope
        // is set up.
        scope.Main = play.Button;
        scope.CancelButton = view._closeButton;
    }
}
