/*
 * Drives the battle input popup through a UI rig in both directions: values set on the view models
 * must reach the widgets, and pointer or stick input must come back as commands and a direction.
 * The constructor takes the popup from the rig, Add puts skill models into it and records their
 * Press and Release commands in one shared log, and ViewOf finds the button made for a model. A
 * skill has to be added before its button is looked up. Tests run a frame before they read what
 * follows input, such as the pressed look or the stick's direction.
 */
using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Input;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Tests.Ui.Battle;

/// <summary>
/// The battle controls, model to widgets and widgets to commands: availability, cooldowns, key hints, holding, sliding
/// off and hiding a held button, the stick under a mouse drag, and where each family's button goes.
/// </summary>
public sealed class InputPopupViewTests : IDisposable
{
    private readonly BattleHudRig _rig = new();
    private readonly InputPopupViewModel _popup;
    private readonly List<string> _log = new();

    public InputPopupViewTests() => _popup = _rig.Popup<InputPopupViewModel>();

    public void Dispose() => _rig.Dispose();

    private InputPopupView View => _rig.Get<InputPopupView>(InputPopupTemplate.TemplateName);

    /// <summary>
    /// Fills in the values and attaches the log listeners before the model joins the Skills list,
    /// so the view binds to a finished model and no command goes unlogged. The family string
    /// decides which button or slot the skill gets and which key hint it shows.
    /// </summary>
    private SkillInputViewModel Add(string family, bool active = true)
    {
        var model = new SkillInputViewModel();
        model.Action.Value = family;
        model.Icon.Value = UiLook.Of(_rig.World).Sprite("skill-web");
        model.IsVisible.Value = true;
        model.IsActive.Value = active;
        model.Press.AddListener(f => _log.Add("Press " + f));
        model.Release.AddListener(f => _log.Add("Release " + f));
        _popup.Skills.Add(model);
        return model;
    }

    /// <summary>
    /// Single throws when the model has no button or more than one, so each lookup also checks that
    /// exactly one was made. For a skill that got no button, search View.Skills instead.
    /// </summary>
    private SkillInputView ViewOf(SkillInputViewModel model) => View.Skills.Single(v => ReferenceEquals(v.ViewModel, model));

    [Fact]
    public void Availability_and_the_cooldown_overlay_follow_the_model()
    {
        var model = Add(InputActionNames.Web);
        var view = ViewOf(model);
        var icon = view.iconPanel.backrgound!;
        // The listeners go on after the button was made, so the list starts with the first change
        // below and not with the initial state.
        var events = new List<string>();
        view.isAvailableEvent.AddListener(() => events.Add("available"));
        view.notAvailableEvent.AddListener(() => events.Add("not available"));

        Assert.Same(model.Icon.Value, icon.Sprite);
        Assert.True(view.iconPanel.panel!.ActiveSelf);
        Assert.Equal(_rig.Settings.skillButtons.activeColor, icon.Color);
        Assert.False(view.cooldown.cooldownPanel!.ActiveSelf);

        model.IsActive.Value = false;
        model.IsActiveCooldown.Value = true;
        Assert.False(view.iconPanel.panel.ActiveSelf);
        Assert.Equal(_rig.Settings.skillButtons.disabledColor, icon.Color);
        Assert.True(view.cooldown.cooldownPanel.ActiveSelf);

        model.IsActive.Value = true;
        model.IsVisible.Value = false;
        Assert.False(view.SceneObject.ActiveSelf);
        // Two entries for two IsActive changes: hiding the button in between adds none.
        Assert.Equal(["not available", "available"], events);

        // Enabled again, by its own flag or the popup's, a button replays its availability.
        model.IsVisible.Value = true;
        _popup.Hide.Execute(null);
        _popup.Show.Execute(null);
        // The third entry comes from the button's own IsVisible, the fourth from hiding and
        // showing the popup.
        Assert.Equal(["not available", "available", "available", "available"], events);
    }

    /// <summary>
    /// The time left is (1 - progress) * duration with progress held between 0 and 1. From one
    /// second up the fraction is dropped: 0.1 of 3 leaves 2.7 and shows "2". Below one second a
    /// decimal is kept: 0.9 of 3 leaves "0.3". Progress 1.5 counts as 1 and gives "0.0" with a full
    /// image, and -0.2 counts as 0 and gives "3".
    /// </summary>
    public static TheoryData<float, float, string, float> Cooldowns => new()
    {
        { 0.1f, 3f, "2", 0.1f },
        { 0.9f, 3f, "0.3", 0.9f },
        { 1.5f, 3f, "0.0", 1f },
        { -0.2f, 3f, "3", 0f },
        { 0f, 0.5f, "0.5", 0f },
        { 0.25f, 8f, "6", 0.25f },
    };

    [Theory]
    [MemberData(nameof(Cooldowns))]
    public void A_cooldown_shows_its_fill_and_the_seconds_left(float progress, float duration, string text, float fill)
    {
        var model = Add(InputActionNames.Web, active: false);
        model.IsActiveCooldown.Value = true;
        model.SetCooldown.Execute(progress, duration);

        var cooldown = ViewOf(model).cooldown;
        Assert.Equal(text, cooldown.cooldownText!.text!.Text);
        Assert.Equal(fill, cooldown.cooldownImage!.FillAmount, 3);
    }

    /// <summary>
    /// Assert.Same compares references, so an equal but newly built string would fail. Progress
    /// 0.10 and 0.11 of 3 seconds leave 2.7 and 2.67, both "2", and the label must keep its string.
    /// At 0.40 the 1.8 left shows "1", and going back to 0.10 must bring the very same "2" again,
    /// which means the texts are reused and not formatted anew.
    /// </summary>
    [Fact]
    public void A_countdown_rewrites_its_label_only_when_the_shown_value_changes()
    {
        var model = Add(InputActionNames.Web, active: false);
        var label = ViewOf(model).cooldown.cooldownText!.text!;
        model.SetCooldown.Execute(0.10f, 3f);
        var first = label.Text;
        model.SetCooldown.Execute(0.11f, 3f);
        Assert.Same(first, label.Text);
        model.SetCooldown.Execute(0.40f, 3f);
        Assert.Equal("1", label.Text);
        model.SetCooldown.Execute(0.10f, 3f);
        Assert.Same(first, label.Text);
    }

    [Theory]
    [InlineData(InputActionNames.Web, false, "K")]
    [InlineData(InputActionNames.Web, true, "North")]
    [InlineData(InputActionNames.Ultimate, false, "Space")]
    [InlineData(InputActionNames.Ultimate, true, "RB")]
    [InlineData(InputActionNames.Attack, false, "J")]
    public void Each_button_shows_the_key_or_pad_button_of_its_action_in_the_binding_table(string family, bool pad, string hint)
    {
        // A connected pad switches the hint from the key to the pad button, so Web goes from "K"
        // to "North".
        _rig.World.Input().SetGamepadConnected(pad);
        var model = Add(family);
        _rig.Host.RunFrame();

        Assert.Equal(hint, ViewOf(model).keyLabel!.Text);
    }

    [Fact]
    public void A_held_button_presses_every_frame_and_releases_once_on_pointer_up_or_sliding_off()
    {
        Add(InputActionNames.Web);
        // Web is the only skill here and has no placed button, so it lands in the first slot.
        var at = _rig.Centre(_rig.Find("SkillSlot0"));

        // Holding repeats the command: 30 frames down give 30 presses, and letting go adds a
        // single release.
        _rig.Mouse(at, down: true, frames: 30);
        _rig.Mouse(at, down: false);
        Assert.Equal(30, _log.Count(l => l == "Press Web"));
        Assert.Equal(["Release Web"], _log.Where(l => l.StartsWith("Release", StringComparison.Ordinal)));

        _log.Clear();
        _rig.Mouse(at, down: true, frames: 3);
        // The mouse stays down but moves away from the button. The press count must stop at 3
        // although five more frames run, and the release must come without a pointer up.
        _rig.Mouse(new Vector2(640f, 360f), down: true, frames: 5);
        Assert.Equal(3, _log.Count(l => l == "Press Web"));
        Assert.Equal("Release Web", _log[^1]);
        Assert.Single(_log, l => l.StartsWith("Release", StringComparison.Ordinal));
    }

    [Fact]
    public void Hiding_the_popup_while_a_button_is_held_releases_it_once_and_springs_the_stick_back()
    {
        Add(InputActionNames.Web);
        _rig.Mouse(_rig.Centre(_rig.Find("SkillSlot0")), down: true, frames: 4);
        var stick = _rig.Get<Joystick>("Stick");
        // The stick gets its pointer-down event directly because the rig's mouse is still holding
        // the skill button. The offset from the centre gives it a direction to lose.
        stick.OnPointerDown(_rig.Ui.Events.CreateEventData(_rig.Centre(stick.SceneObject) + new Vector2(60f, 0f)));
        _rig.Host.RunFrame();
        Assert.NotEqual(Vector2.Zero, _popup.Direction.Value);

        _popup.Hide.Execute(null);
        // The extra frames would expose a second release or a press that goes on after the hide;
        // the release has to stay the last entry.
        _rig.Host.RunFrames(3);

        Assert.Equal("Release Web", _log[^1]);
        Assert.Single(_log, l => l.StartsWith("Release", StringComparison.Ordinal));
        Assert.Equal(Vector2.Zero, stick.Direction);
        // The popup is hidden by now, so the search has to include inactive objects to find the
        // button.
        Assert.False(_rig.Find("SkillSlot0").GetComponentInChildren<SkillInputButton>(includeInactive: true)!.IsPressed);
    }

    [Fact]
    public void The_stick_follows_a_mouse_drag_and_the_model_reads_its_direction_every_frame()
    {
        var stick = _rig.Find("Stick");
        var centre = _rig.Centre(stick);
        // Half the stick's width is the unit of its direction: a drag of half that distance reads
        // as 0.5.
        var half = _rig.Get<Joystick>("Stick").RectTransform.GetWorldRect().Width * 0.5f;

        _rig.Mouse(centre, down: true);
        _rig.Mouse(centre + new Vector2(half * 0.5f, 0f), down: true);
        Assert.Equal(0.5f, _popup.Direction.Value.X, 2);
        Assert.Equal(0f, _popup.Direction.Value.Y, 2);

        // Beyond the edge the direction is held at length 1, so three half widths give (0, 1) and
        // not (0, 3).
        _rig.Mouse(centre + new Vector2(0f, half * 3f), down: true);
        Assert.Equal(new Vector2(0f, 1f), _popup.Direction.Value);

        _rig.Mouse(centre + new Vector2(0f, half * 3f), down: false);
        Assert.Equal(Vector2.Zero, _popup.Direction.Value);
    }

    [Fact]
    public void A_listed_family_takes_its_placed_button_the_others_the_first_empty_slots_and_with_none_free_no_button()
    {
        var attack = Add(InputActionNames.Attack);
        Assert.Same(_rig.Get<SkillInputView>("AttackButton"), ViewOf(attack));
        Assert.True(ViewOf(attack).SceneObject.ActiveSelf);

        // The attack skill sits on its own placed button and uses up no slot, so these six fill
        // SkillSlot0 to SkillSlot5 in the order they are added.
        var families = new[] { InputActionNames.Web, InputActionNames.Evade, InputActionNames.Ultimate, InputActionNames.Pull, InputActionNames.Interaction, "Finisher" };
        var models = families.Select(f => Add(f)).ToList();
        for (var i = 0; i < models.Count; i++)
        {
            Assert.Same(_rig.Find($"SkillSlot{i}").Transform, ViewOf(models[i]).Transform.Parent);
        }

        // Nothing has warned so far, so the warning found below belongs to the skill that finds no
        // free slot.
        Assert.Empty(_rig.Warnings);
        var extra = Add("Kick");
        Assert.DoesNotContain(View.Skills, v => ReferenceEquals(v.ViewModel, extra));
        Assert.Contains(_rig.Warnings, w => w.Contains("\"Kick\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Clear_removes_the_made_buttons_and_hides_the_placed_one()
    {
        var attack = Add(InputActionNames.Attack);
        Add(InputActionNames.Web);
        _popup.Clear.Execute();

        Assert.Empty(View.Skills);
        // The slot's button is removed from the layout, while the placed attack button stays there
        // and is only switched off.
        Assert.Equal(0, _rig.Find("SkillSlot0").Transform.ChildCount);
        Assert.False(_rig.Find("AttackButton").ActiveSelf);
        Assert.False(attack.IsVisible.Value);

        // Buttons go only through Clear: removing a model leaves its button.
        var web = Add(InputActionNames.Web);
        _popup.Skills.Remove(web);
        Assert.Single(View.Skills);
    }

    [Fact]
    public void The_bound_key_or_pad_button_held_shows_the_button_pressed_without_pressing_it()
    {
        var model = Add(InputActionNames.Web);
        var look = ViewOf(model).inputButton!.PressedLook!;
        var input = _rig.World.Input();
        input.PressKey(Key.K);
        _rig.Host.RunFrames(2);
        Assert.True(look.ActiveSelf);
        input.ReleaseKey(Key.K);
        _rig.Host.RunFrame();
        Assert.False(look.ActiveSelf);

        input.SetGamepadConnected(true);
        // The key is already up, so the pressed look can now come only from the pad button.
        input.PressGamepadButton(GamepadButton.North);
        _rig.Host.RunFrames(2);
        Assert.True(look.ActiveSelf);
        // The bound inputs change only the look of the widget; the Press command is left to the
        // pointer, so a key never presses through the button here.
        Assert.Empty(_log);
    }
}
