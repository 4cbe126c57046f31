using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Input;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// One skill button: the family's icon, whether it can be used now, a cooldown overlay and, on the desktop, the key
/// (or pad button, with a pad connected) the binding table gives its action. Held, it presses its action every frame;
/// let go, slid off or hidden, it releases it once. Its key held shows it pressed.
/// </summary>
public sealed class SkillInputView : ComponentViewBase<SkillInputViewModel>
{
    public SkillInputButton? inputButton;
    public AvaliableButtonContoller iconPanel = new();
    public CooldownPanel cooldown = new();
    public UiEvent isAvailableEvent = new();
    public UiEvent notAvailableEvent = new();

    /// <summary>Shows the key or pad button of <see cref="Action"/>; optional.</summary>
    public TextLabel? keyLabel;

    [Inject(Optional = true)]
    private InputBindings? _bindings;

    private System.Action? _press;
    private System.Action? _release;
    private string _action = string.Empty;
    private bool? _padShown;
    private InputActionBinding? _binding;
    private bool _keyHeld;

    /// <summary>The skill family the button sends (its action in the binding table).</summary>
    public string Action
    {
        get => _action;
        set
        {
            _action = value ?? string.Empty;
            _padShown = null;
            ShowKey();
        }
    }

    public bool IsVisible
    {
        set => SceneObject.SetActive(value);
    }

    public UiSprite? Icon
    {
        set
        {
            if (iconPanel.backrgound is not null)
            {
                iconPanel.backrgound.Sprite = value;
            }
        }
    }

    public bool IsActive
    {
        set
        {
            iconPanel.Set(value);
            (value ? isAvailableEvent : notAvailableEvent).Invoke();
        }
    }

    public bool IsActiveCooldown
    {
        set => cooldown.cooldownPanel?.SetActive(value);
    }

    /// <summary>The binding table the key hint reads; the container injects the game's, the gallery its own.</summary>
    public InputBindings? Bindings
    {
        get => _bindings;
        set
        {
            _bindings = value;
            _padShown = null;
            ShowKey();
        }
    }

    public void SetCooldown(float progress, float duration) => cooldown.SetCooldown(progress, duration);

    /// <summary>The key hint for <paramref name="action"/>: its first pad button with a pad connected, else its first key; empty when unbound.</summary>
    public static string KeyText(InputBindings? bindings, string action, bool pad)
    {
        var binding = bindings?.actions.Find(b => b.action == action);
        if (binding is null)
        {
            return string.Empty;
        }

        if (pad && binding.Buttons.Length > 0)
        {
            return ButtonText(binding.Buttons[0]);
        }

        return binding.Keys.Length > 0 ? binding.Keys[0].ToString() : string.Empty;
    }

    protected override void Start()
    {
        if (inputButton is null)
        {
            return;
        }

        _press ??= Press;
        _release ??= Release;
        inputButton.OnPress += _press;
        inputButton.OnRelease += _release;
    }

    protected override void OnEnable()
    {
        // A popup shown again replays its buttons' availability.
        if (IsBound && ViewModel is { } model)
        {
            IsActive = model.IsActive.Value;
        }
    }

    protected override void Update()
    {
        var input = World.Input();
        if (keyLabel is not null && _padShown != input.GamepadConnected)
        {
            ShowKey();
        }

        // The bound key or pad button held shows the button pressed, as a finger on it does.
        var held = IsHeld(input);
        if (held != _keyHeld && inputButton is { IsPressed: false, PressedLook: { } look })
        {
            look.SetActive(held);
        }

        _keyHeld = held;
    }

    private bool IsHeld(InputState input)
    {
        if (_binding is not { } binding)
        {
            return false;
        }

        foreach (var key in binding.Keys)
        {
            if (input.IsKeyHeld(key))
            {
                return true;
            }
        }

        if (input.GamepadConnected)
        {
            foreach (var button in binding.Buttons)
            {
                if (input.IsGamepadButtonHeld(button))
                {
                    return true;
                }
            }
        }

        return false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (inputButton is not null)
        {
            inputButton.OnPress -= _press;
            inputButton.OnRelease -= _release;
        }
    }

    private void Press() => ViewModel?.Press.Execute(_action);

    private void Release() => ViewModel?.Release.Execute(_action);

    private void ShowKey()
    {
        if (SceneObject is null)
        {
            return;
        }

        _binding = _bindings?.actions.Find(b => b.action == _action);
        if (keyLabel is null)
        {
            return;
        }

        var pad = World.Input().GamepadConnected;
        _padShown = pad;
        var text = KeyText(_bindings, _action, pad);
        keyLabel.Text = text;
        // An action no key presses shows no empty badge: the label's holder goes with its text.
        if (keyLabel.Transform.Parent is { } badge && !ReferenceEquals(badge, Transform))
        {
            badge.SceneObject.SetActive(text.Length > 0);
        }
    }

    private static string ButtonText(GamepadButton button) => button switch
    {
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        _ => button.ToString(),
    };
}
