using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// The battle controls: the stick, whose direction goes to the model every frame after the updates, and one button
/// per skill family, either a pre-placed one listing the family or one made in the first empty slot. With no slot
/// free a family gets no button, only a warning.
/// </summary>
public sealed class InputPopupView : PopupViewBase<InputPopupViewModel>
{
    public Joystick? joystick;
    public List<SkillButtonPrepared> preparedButtons = new();
    public RectTransform[] slotsForSkills = [];

    private readonly List<SkillInputView> _skills = new();

    public IReadOnlyList<SkillInputView> Skills => _skills;

    public override void Hide(Action? completeAction)
    {
        base.Hide(completeAction);
        // Springs the stick back to the centre, so a stick held as the popup closes reports no direction.
        joystick?.OnPointerUp(UiSystem.Of(World).Events.CreateEventData());
    }

    public void Clear()
    {
        foreach (var view in _skills)
        {
            view.Dispose();
        }

        _skills.Clear();
        foreach (var slot in slotsForSkills)
        {
            for (var i = slot.Transform.ChildCount - 1; i >= 0; i--)
            {
                World.Destroy(slot.Transform.GetChild(i).SceneObject);
            }
        }

        foreach (var prepared in preparedButtons)
        {
            if (prepared.Button is not { } button)
            {
                continue;
            }

            button.SceneObject.SetActive(false);
            if (button.ViewModel is { } model)
            {
                model.IsVisible.Value = false;
            }
        }

        foreach (var prepared in preparedButtons)
        {
            prepared.Button?.Dispose();
        }
    }

    public void AddSkill(SkillInputViewModel model)
    {
        var family = model.Action.Value;
        foreach (var prepared in preparedButtons)
        {
            if (prepared.Button is { } button && prepared.SkillFamily.Contains(family))
            {
                _skills.Add(button);
                button.Bind(model);
                return;
            }
        }

        foreach (var slot in slotsForSkills)
        {
            if (slot.Transform.ChildCount == 0)
            {
                var view = ComponentFactory?.Build(model, slot.Transform) as SkillInputView
                    ?? throw new InvalidOperationException($"{nameof(InputPopupView)} was made without its widget factory.");
                _skills.Add(view);
                return;
            }
        }

        World.Log.Warning($"No free skill slot for the family \"{family}\": it gets no button.");
    }

    /// <summary>Buttons go only through <see cref="Clear"/>.</summary>
    public void RemoveSkill(SkillInputViewModel model)
    {
    }

    protected override void LateUpdate()
    {
        if (joystick is not null && IsBound)
        {
            ViewModel.Direction.Value = joystick.Direction;
        }
    }
}
