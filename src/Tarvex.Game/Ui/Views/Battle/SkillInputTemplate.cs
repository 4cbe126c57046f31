/*
 * Builds a round skill button from layers stacked back to front and hands the parts to
 * SkillInputView, whose setters then drive the icon, cooldown and key hint. BuildView uses the
 * template's own window root and a countdown size of 30, while the static Build lets a caller pass
 * its own node, view and size. The parts must be assigned before the view's Start, which
 * subscribes to the hold button and does nothing when that is null.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// A round skill button filling its slot: a rim, the family icon tinted by availability over a disc, the cooldown's
/// shade with its sweep and countdown, a pressed shine and the key hint in the corner.
/// </summary>
public sealed class SkillInputTemplate(BattleHudSettings settings) : ViewTemplate<SkillInputView>
{
    public const string TemplateName = "SkillInput";

    public override string Name => TemplateName;

    /// <summary>Builds the button's parts on <paramref name="node"/> and returns its view (the popup's pre-placed button uses it too).</summary>
    public static SkillInputView Build(RectTransform node, SkillInputView view, BattleHudSettings settings, UiLook look, float countdownSize)
    {
        // The negative inset makes the glow reach 6 past the node on each side, so it shows around
        // the rim, which fills the node exactly.
        var glow = Fill(node, "Glow", look.Sprite(UiSprites.Disc), look.Color("accent").WithAlpha(0.45f), -6f).SceneObject;
        Fill(node, "Rim", look.Sprite(UiSprites.Disc), look.Color("panelEdge"), 0f);
        var disc = Fill(node, "Disc", look.Sprite(UiSprites.Disc), look.Color("panel"), 4f);
        // Fill turns pointer hits off, so the disc turns them back on to catch the presses that
        // SkillInputButton on the node handles.
        disc.RaycastTarget = true;
        // The inset is a fifth of the width: a node 100 wide gets an icon area 60 wide. The width
        // is read once, so the node needs its size before this call.
        var icon = Fill(node, "SkillIcon", null, Color.White, node.SizeDelta.X * 0.2f);
        icon.PreserveAspect = true;

        var cooldown = Stretch(node, "Cooldown");
        Fill(cooldown, "CooldownShade", look.Sprite(UiSprites.Disc), look.Color("cooldown"), 4f);
        var sweep = Fill(cooldown, "CooldownSweep", look.Sprite(UiSprites.Disc), look.Color("accent").WithAlpha(0.4f), 4f);
        // With a radial fill the visible part of the disc follows FillAmount, which starts at
        // none.
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = UiFillMethod.Radial360;
        sweep.FillOrigin = 2;
        sweep.FillAmount = 0f;
        var countdown = UiBuild.Label(Stretch(cooldown, "Countdown"), string.Empty, countdownSize, look.Color("ink"), HorizontalTextAlignment.Center);
        countdown.Font = UiFonts.Bold;
        countdown.WordWrap = false;
        countdown.OutlineColor = Color.Black;
        countdown.OutlineWidth = 2f;
        // Shade, sweep and countdown share this parent, so the view's IsActiveCooldown shows or
        // hides them together.
        cooldown.SceneObject.SetActive(false);

        var pressed = Fill(node, "Pressed", look.Sprite(UiSprites.Disc), Color.White.WithAlpha(0.25f), 4f);
        // Hidden until SkillInputButton is pressed or the view sees the bound key or pad button
        // held; both switch this same object.
        pressed.SceneObject.SetActive(false);

        var keyNode = HudLayout.Anchored(node, "KeyHint", 1f, 0f, 6f, -6f, 44f, 30f);
        StyledUi.Panel(keyNode, "track").RaycastTarget = false;
        // The label must stay a direct child of the badge: the view hides the label's parent when
        // the action has no key, and that takes the panel away with the text.
        var key = UiBuild.Label(Stretch(keyNode, "KeyText", 2f), string.Empty, look.FontSizes.min, look.Color("ink"), HorizontalTextAlignment.Center);
        key.Font = UiFonts.Bold;
        key.WordWrap = false;

        var input = node.SceneObject.AddComponent<SkillInputButton>();
        input.PressedLook = pressed.SceneObject;
        view.inputButton = input;
        view.iconPanel = new AvaliableButtonContoller
        {
            panel = glow,
            backrgound = icon,
            activeBackrgoundColor = settings.skillButtons.activeColor,
            disabledBackrgoundColor = settings.skillButtons.disabledColor,
        };
        view.cooldown = new CooldownPanel
        {
            cooldownPanel = cooldown.SceneObject,
            cooldownImage = sweep,
            cooldownText = new Common.Utility.Widgets.UpdatableText { text = countdown },
        };
        view.keyLabel = key;
        return view;
    }

    protected override void BuildView(SceneObject root, SkillInputView view)
    {
        Build(WindowRoot(root), view, settings, UiLook.Of(root.World), 30f);
    }

    /// <summary>
    /// Stretches a new image over the parent, shrunk by a positive inset or enlarged by a negative
    /// one. The sprite may be null, as for the icon, which gets its sprite later through the view.
    /// </summary>
    private static Image Fill(RectTransform parent, string name, UiSprite? sprite, Color color, float inset)
    {
        var image = Image(Stretch(parent, name, inset), color);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
