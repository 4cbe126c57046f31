using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Events;

namespace Tarvex.Engine.Ui.Widgets;

/// <summary>
/// Base of controls: interactable (also switched off by a canvas group above), a state from the pointer
/// (normal, highlighted while over, pressed while held, disabled) and a colour tint of its target graphic per state,
/// faded over real time.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private ColorBlock _colors = ColorBlock.Default;
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _fadeElapsed;
    private float _fadeDuration;
    private SelectionState _shownState = (SelectionState)(-1);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshState(true);
        }
    }

    /// <summary>The graphic tinted by state; the graphic on the same node unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The tints per state; a change shows at once, in the current state.</summary>
    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            if (IsActiveAndEnabled)
            {
                RefreshState(true);
            }
        }
    }

    public bool IsPointerInside => _hovered;

    public bool IsPointerDown => _pressed;

    /// <summary>Whether menu navigation has focus here; it looks like hover.</summary>
    public bool IsFocused { get; private set; }

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            // A press shows only while the pointer is still over the control.
            return _pressed && _hovered ? SelectionState.Pressed : _hovered || IsFocused ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and not switched off by any canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }

        for (var rect = RectTransform; rect is not null; rect = rect.Parent)
        {
            if (rect.Group is { IsActiveAndEnabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    internal void SetFocused(bool focused)
    {
        if (IsFocused != focused)
        {
            IsFocused = focused;
            RefreshState(false);
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        _pressed = true;
        RefreshState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        RefreshState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        RefreshState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        RefreshState(false);
    }

    protected override void OnAwake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnabled() => RefreshState(true);

    protected override void OnDisabled()
    {
        IsFocused = false;
        _pressed = false;
        _hovered = false;
        if (TargetGraphic is { } graphic && Transition == SelectableTransition.ColorTint)
        {
            graphic.TintColor = Color.White;
        }

        _shownState = (SelectionState)(-1);
    }

    protected override void Update()
    {
        // Canvas groups can switch interactable off without telling the control.
        RefreshState(false);
        if (_fadeElapsed < _fadeDuration && TargetGraphic is { } graphic)
        {
            _fadeElapsed += World.Time.UnscaledDeltaTime;
            graphic.TintColor = Color.Lerp(_tintFrom, _tintTo, _fadeDuration <= 0f ? 1f : _fadeElapsed / _fadeDuration);
        }
    }

    private void RefreshState(bool instant)
    {
        if (SceneObject is null)
        {
            return;
        }

        var state = CurrentState;
        if (state == _shownState && !instant)
        {
            return;
        }

        _shownState = state;
        if (Transition != SelectableTransition.ColorTint || TargetGraphic is not { } graphic)
        {
            return;
        }

        var colors = Colors;
        var target = colors.For(state) * colors.ColorMultiplier;
        target = new Color(Math.Min(target.R, 1f), Math.Min(target.G, 1f), Math.Min(target.B, 1f), Math.Min(target.A, 1f));
        if (instant || colors.FadeDuration <= 0f)
        {
            graphic.TintColor = target;
            _fadeElapsed = _fadeDuration = 0f;
            return;
        }

        _tintFrom = graphic.TintColor;
        _tintTo = target;
        _fadeElapsed = 0f;
        _fadeDuration = colors.FadeDuration;
    }
}
