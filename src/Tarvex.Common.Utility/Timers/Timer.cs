using System.Globalization;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Common.Utility.Timers;

/// <summary>
/// A UTC countdown that survives restarts: its next trigger date is kept in the preferences under its name.
/// Ticked once a real second by <see cref="TimerManager"/>; re-arms after triggering only with a positive period,
/// so an expired timer without a period triggers once and stops instead of firing every second.
/// </summary>
public class Timer
{
    public const string InvokedMessage = "Timer {0} invoked at {1}";

    private readonly string timerName = "timerUniqueName";
    private int delayInSeconds = 60;
    private readonly bool autoRegisterNextTrigger;
    private readonly bool autoStartTimer;
    private DateTimeStorageData? nextTimerTrigger;

    public Timer(string timerName, int delayInSeconds, bool autoRegisterNextTrigger, bool autoStartTimer)
    {
        this.timerName = timerName ?? throw new ArgumentNullException(nameof(timerName));
        this.autoRegisterNextTrigger = autoRegisterNextTrigger;
        this.autoStartTimer = autoStartTimer;
        InitDelay(delayInSeconds);
        InitEvents();
        if (autoStartTimer)
        {
            TimerManager.Register(this);
        }
    }

    /// <summary>Raised when the countdown has run out; the timer's own re-arm handler runs first.</summary>
    public event Action? timerTriggerAction;

    /// <summary>Raised on every other tick with the whole seconds left.</summary>
    public event Action<int>? timerUpdateAction;

    public string Name => timerName;

    public int DelayInSeconds => delayInSeconds;

    public bool AutoRegisterNextTrigger => autoRegisterNextTrigger;

    public bool AutoStartTimer => autoStartTimer;

    public DateTime TriggerDate => Storage.Value;

    /// <summary>Whole seconds to the trigger date, truncated toward zero and kept within the int range.</summary>
    public int Seconds
    {
        get
        {
            var seconds = Math.Truncate((TriggerDate - UtcNow).TotalSeconds);
            return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
        }
    }

    public bool IsStarted => TimerManager.IsStartedStatic(this);

    private DateTimeStorageData Storage => nextTimerTrigger ??= new DateTimeStorageData(timerName, true);

    private bool Rearms => autoRegisterNextTrigger && delayInSeconds > 0;

    private static DateTime UtcNow => (World.Current ?? throw new InvalidOperationException("No world is current to read the clock of.")).WallClock.UtcNow;

    public void Start() => TimerManager.Register(this);

    public void Start(TimeSpan duration)
    {
        Storage.Value = UtcNow + duration;
        TimerManager.Register(this);
    }

    public void Stop() => TimerManager.Unregister(this);

    /// <summary>One tick: reports the seconds left, or triggers when less than one whole second is left.</summary>
    public int SecondsToTrigger()
    {
        var s = Seconds;
        if (s >= 1)
        {
            timerUpdateAction?.Invoke(s);
            return s;
        }

        timerTriggerAction?.Invoke();
        if (Rearms)
        {
            RegisterNextTriggerDate();
        }
        else
        {
            TimerManager.Unregister(this);
        }

        return s;
    }

    public void Tick() => SecondsToTrigger();

    /// <summary>Formats hours, minutes and seconds of the time left (whole days dropped; negative once passed).</summary>
    public string GetFormatedTime(string format)
    {
        var span = TriggerDate - UtcNow;
        return string.Format(CultureInfo.InvariantCulture, format, span.Hours, span.Minutes, span.Seconds);
    }

    public void SetNextTriggerTime(DateTime date) => Storage.Value = date;

    public void InitDelay(int delayInSeconds)
    {
        this.delayInSeconds = delayInSeconds;
        if (UtcNow.Year - TriggerDate.Year >= 2 && Rearms)
        {
            RegisterNextTriggerDate();
        }
    }

    public void RegisterNextTriggerDate()
    {
        var next = UtcNow.AddSeconds(delayInSeconds);
        Log.Info(string.Format(CultureInfo.InvariantCulture, InvokedMessage, timerName, next.ToString("O", CultureInfo.InvariantCulture)));
        Storage.Value = next;
    }

    protected virtual void InitEvents() => timerTriggerAction += OnOwnTrigger;

    private void OnOwnTrigger()
    {
        if (Rearms)
        {
            RegisterNextTriggerDate();
        }
    }
}
