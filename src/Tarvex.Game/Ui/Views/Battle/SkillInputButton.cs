using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Events;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// A hold button: pressed from pointer down, it raises <see cref="OnPress"/> every frame and one
/// <see cref="OnRelease"/> on pointer up, on the pointer sliding off, or when the button goes away while held.
/// </summary>
public sealed class SkillInputButton : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private bool _pressed;

    public event Action? OnPress;

    public event Action? OnRelease;

    public bool IsPressed => _pressed;

    /// <summary>Shown while the button is held; optional.</summary>
    public SceneObject? PressedLook { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        PressedLook?.SetActive(true);
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnPointerExit(PointerEventData eventData) => PointerUp();

    /// <summary>Ends a press with one release; nothing when not pressed.</summary>
    public void PointerUp()
    {
        if (!_pressed)
        {
            return;
        }

        _pressed = false;
        if (PressedLook is { IsDestroyed: false } look)
        {
            look.SetActive(false);
        }

        OnRelease?.Invoke();
    }

    protected override void Update()
    {
        if (_pressed)
        {
            OnPress?.Invoke();
        }
    }

    // A button hidden while held (the popup closing mid-press) still lets go of its action, or the action would stay
    // held into the next battle.
    protected override void OnDisabled() => PointerUp();
}
