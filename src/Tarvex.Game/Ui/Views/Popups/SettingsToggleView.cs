using System.Collections;
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// A sliding on/off switch. The pointer switches it on press, not on release; menu focus and Enter reach it through
/// its button, which takes no pointer events of its own. A change slides the knob over real time from the end
/// opposite the new value.
/// </summary>
public sealed class SettingsToggleView : ComponentViewBase<SettingsToggleViewModel>, ICoroutineRunner
{
    public EventTrigger? triggers;
    public Button? submitButton;
    public Image? toggleIcon;
    public float switchDuration = 0.5f;
    public ToggleState onState = new();
    public ToggleState offState = new();
    public bool _isEnable;

    private CoroutineContainer? _routine;

    public bool IsEnable
    {
        get => _isEnable;
        set => SetEnable(value);
    }

    public void SetEnable(bool value)
    {
        if (_routine is null)
        {
            _isEnable = value;
            Draw(1f);
            return;
        }

        _routine.Stop();
        _isEnable = value;
        Draw(0f);
        _routine.Start(Slide());
    }

    /// <summary>The knob at progress <paramref name="progress"/> of a slide towards the current value.</summary>
    public void Draw(float progress)
    {
        if (toggleIcon is null)
        {
            return;
        }

        var from = _isEnable ? offState : onState;
        var to = _isEnable ? onState : offState;
        var p = Math.Clamp(progress, 0f, 1f);
        toggleIcon.Color = Color.Lerp(from.color, to.color, p);
        // A canvas node's local position is its anchored position from the switch's middle.
        var position = from.localPosition + (to.localPosition - from.localPosition) * p;
        toggleIcon.RectTransform.AnchoredPosition = new Vector2(position.X, position.Y);
    }

    Engine.Routines.Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);

    protected override void Awake()
    {
        if (triggers is not null)
        {
            var first = triggers.Triggers.FindIndex(static t => t.EventId == EventTriggerType.PointerDown);
            if (first >= 0)
            {
                triggers.Triggers.RemoveAt(first);
            }

            triggers.Add(EventTriggerType.PointerDown, _ => ViewModel?.Click.Execute());
        }

        _routine = new CoroutineContainer(this);
    }

    protected override void OnBind()
    {
        if (submitButton is not null)
        {
            WireClick(submitButton.AsClickable(), ViewModel.Click.Execute);
        }
    }

    private IEnumerator Slide()
    {
        var start = World.Time.UnscaledTime;
        var duration = Math.Max(switchDuration, 1e-4f);
        while (true)
        {
            var p = (float)(World.Time.UnscaledTime - start) / duration;
            Draw(p);
            if (p >= 1f)
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Where the knob sits and how it is tinted at one end of the switch.</summary>
    public sealed class ToggleState
    {
        public Vector3 localPosition;
        public Color color = Color.White;
    }
}
