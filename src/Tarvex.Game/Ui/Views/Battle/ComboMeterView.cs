using System.Globalization;
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// Counts the hero's hits. Each hit shows the count with a pulse; after <see cref="ComboMeterSettings.DelayBeforeCompleteState"/>
/// seconds without one the count shrinks and blinks, then the quality word for the combo comes in, holds and clears.
/// Damage to the hero breaks the combo; the end of a level finishes it. Its timeline runs on scaled time, frame by
/// frame in <see cref="Update"/> (see <see cref="ComboMeterView.Timeline"/>), so a combo allocates nothing.
/// </summary>
public sealed partial class ComboMeterView : Component
{
    public const string HitText = "Hit";
    public const string HitsText = "Hits";

    public ComboMeterSettings _comboMeterSettings = new();
    public TextLabel? _hitCountText;
    public TextLabel? _hitsText;
    public TextLabel? _qualityText;
    public CanvasGroup? _canvasGroup;
    public RectTransform? _root;

    /// <summary>The phrases "Hit", "Hits" and the quality keys are shown through, in the current language; none shows the keys.</summary>
    public Common.Utility.Localization.LocalizedFrasesDatabase? _phrases;

    private State _state;
    private int _currentComboValue;
    private readonly string?[] _counts = new string?[1000];

    public enum State
    {
        Inactive = 0,
        Active = 1,
        Completed = 2,
    }

    public State CurrentState => _state;

    public int CurrentComboValue => _currentComboValue;

    private ComboMeterSettings Settings => _comboMeterSettings;

    public void OnEnemyHit()
    {
        _currentComboValue++;
        if (_state != State.Completed)
        {
            _state = State.Active;
            ShowCurrentValue();
        }
    }

    public void OnPlayerDamageReceived()
    {
        if (!Settings.IsComboBreakingEnabled)
        {
            return;
        }

        _state = State.Inactive;
        _currentComboValue = 0;
        StopCoroutines();
        Reset();
    }

    public void OnLevelComplete()
    {
        StopCoroutines();
        StartCompletion();
    }

    protected override void OnEnable()
    {
        ClearTimeline();
        _state = State.Inactive;
        _currentComboValue = 0;
        Reset();
    }

    protected override void Update() => StepTimeline(World.Time.DeltaTime);

    private void Reset()
    {
        SetText(_hitCountText, string.Empty);
        SetText(_hitsText, string.Empty);
        SetText(_qualityText, string.Empty);
        SetSize(_hitCountText, Settings.GetCountTextSize(_currentComboValue));
        SetSize(_hitsText, Settings.GetHitsTextSize(_currentComboValue));
        SetSize(_qualityText, Settings.GetQualityTextSize(_currentComboValue));
    }

    private void ShowCurrentValue()
    {
        var count = _currentComboValue;
        SetText(_hitCountText, CountText(count));
        SetText(_hitsText, Shown(count == 1 ? HitText : HitsText));
        var color = Settings.GetTextColor(count);
        SetColor(_hitCountText, color);
        SetColor(_hitsText, color);
        SetSize(_hitsText, Settings.GetHitsTextSize(count));
        StopCoroutines();
        StartIncrease();
        StartExpiration();
    }

    /// <summary>Stops the pulse, the expiry and the shrinking; the appearance and the level's completion go on.</summary>
    private void StopCoroutines()
    {
        _decrease.Active = false;
        _increase.Active = false;
        SetSize(_hitCountText, Settings.GetCountTextSize(_currentComboValue));
        SetSize(_hitsText, Settings.GetHitsTextSize(_currentComboValue));
        _expiration = Expiry.None;
    }

    private string CountText(int count) =>
        count >= 0 && count < _counts.Length ? _counts[count] ??= count.ToString(CultureInfo.CurrentCulture) : count.ToString(CultureInfo.CurrentCulture);

    private string Shown(string key) => key.Length == 0 ? key : _phrases?.GetFrase(key)?.Value ?? key;

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void SetSize(TextLabel? label, float size)
    {
        if (label is not null && size > 0f && label.FontSize != size)
        {
            label.FontSize = size;
        }
    }

    private static void SetColor(TextLabel? label, Color color)
    {
        if (label is not null)
        {
            label.Color = color;
        }
    }
}
