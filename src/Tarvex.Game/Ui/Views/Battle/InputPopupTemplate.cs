/*
 * Lays out the touch controls against the window's two bottom corners and hands them to the view:
 * the joystick, the attack button as a prepared entry, and the empty slot nodes. Slot places are
 * computed from the main button's size and offset, so the arc has to be worked out from the same
 * numbers that place that button.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Input;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// The battle controls: the stick bottom left; bottom right a large pre-placed attack button with six slots in an
/// arc around it for the other families' buttons.
/// </summary>
public sealed class InputPopupTemplate(BattleHudSettings settings) : ViewTemplate<InputPopupView>
{
    public const string TemplateName = "InputPopup";
    public const float StickSize = 240f;
    public const float MainButtonSize = 150f;
    public const float SlotSize = 96f;
    /// <summary>
    /// Slots are 24 degrees apart, so neighbouring centres lie 2 × 235 × sin 12° ≈ 97.7 units from
    /// each other. Round buttons of SlotSize just clear one another; a smaller radius or step would
    /// make them overlap.
    /// </summary>
    public const float SlotRadius = 235f;

    /// <summary>Angles of the slots round the main button, degrees from the right, counter-clockwise.</summary>
    public static readonly float[] SlotAngles = [75f, 99f, 123f, 147f, 171f, 195f];

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, InputPopupView view)
    {
        var window = WindowRoot(root);
        var look = UiLook.Of(root.World);

        var stickNode = HudLayout.Anchored(window, "Stick", 0f, 0f, 56f, 48f, StickSize, StickSize);
        Image(stickNode, Engine.Maths.Color.White).Sprite = look.Sprite("stick-base");
        var knob = HudLayout.Centered(stickNode, "StickKnob", 0f, 0f, 104f, 104f);
        var knobImage = Image(knob, Engine.Maths.Color.White);
        knobImage.Sprite = look.Sprite("stick-knob");
        // The knob lies over the stick's base, so it must let touches through to the node that
        // holds the Joystick.
        knobImage.RaycastTarget = false;
        var stick = stickNode.SceneObject.AddComponent<Joystick>();
        stick.Handle = knob;
        stick.HandleRange = 0.6f;
        view.joystick = stick;

        var main = HudLayout.Anchored(window, "AttackButton", 1f, 0f, -60f, 48f, MainButtonSize, MainButtonSize);
        var mainView = SkillInputTemplate.Build(main, main.SceneObject.AddComponent<SkillInputView>(), settings, look, 40f);
        mainView.SceneObject.SetActive(false);
        view.preparedButtons.Add(new SkillButtonPrepared { SkillFamily = [InputActionNames.Attack], Button = mainView });

        // The button's pivot is its bottom-right corner, so half its size leads to its middle:
        // (-135, 123) from the window's bottom-right corner.
        var centre = new Vector2(-60f - MainButtonSize * 0.5f, 48f + MainButtonSize * 0.5f);
        var slots = new RectTransform[SlotAngles.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var angle = SlotAngles[i] * MathF.PI / 180f;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * SlotRadius;
            // Half a slot is added because the slot too is placed by its bottom-right corner. At
            // 75 degrees the centre is about (-74, 350), which gives an offset of (-26, 302).
            var slot = HudLayout.Anchored(window, $"SkillSlot{i}", 1f, 0f, at.X + SlotSize * 0.5f, at.Y - SlotSize * 0.5f, SlotSize, SlotSize);
            slots[i] = slot;
        }

        view.slotsForSkills = slots;
    }
}
