using System.Globalization;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Services.Watchdog;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Services.Local;

/// <summary>
/// The desktop's watchdog: the main loop beats it every frame, and a heartbeat thread reports a stall longer than the
/// time-out once (until the loop beats again). Focus loss and gain report pause and resume. "killApp" ends the program
/// through its lifetime. A time-out of 0 or less warns and starts nothing.
/// </summary>
public sealed class LocalWatchdog : IWatchdogPlatform, ITickable, IDisposable
{
    public const string Service = "watchdog";

    private readonly EngineLog _log;
    private readonly ServiceCallLog _calls;
    private readonly Action _killApp;
    private readonly CancellationTokenSource _stop = new();
    private long _lastBeatMs;
    private IANRWatchDogCallback? _callback;
    private Thread? _thread;
    private bool _focused = true;

    /// <param name="killApp">Ends the application (the program's lifetime; a test's records it).</param>
    public LocalWatchdog(EngineLog log, ServiceCallLog calls, Action killApp)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _calls = calls ?? throw new ArgumentNullException(nameof(calls));
        _killApp = killApp ?? throw new ArgumentNullException(nameof(killApp));
    }

    public bool IsAvailable { get; set; } = true;

    public bool IsRunning => _thread is not null;

    public int Reports { get; private set; }

    /// <summary>How often the heartbeat thread looks, in milliseconds.</summary>
    public int PollMs { get; set; } = 50;

    public void StartANRWatchDog(int timeoutMs, IANRWatchDogCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _calls.Write(Service, "startANRWatchDog", ("timeoutMs", timeoutMs));
        if (timeoutMs <= 0)
        {
            _log.Warning(string.Format(CultureInfo.InvariantCulture, "The watchdog's time-out is {0} ms; it must be above 0, so no watchdog runs.", timeoutMs));
            return;
        }

        if (_thread is not null)
        {
            return;
        }

        _callback = callback;
        Beat();
        _thread = new Thread(() => Watch(timeoutMs)) { IsBackground = true, Name = "Watchdog heartbeat" };
        _thread.Start();
    }

    public void KillApp()
    {
        _calls.Write(Service, "killApp");
        _killApp();
    }

    /// <summary>The main loop is alive.</summary>
    /// <remarks>The system tick count costs a few nanoseconds a frame; its coarse steps are far below any time-out.</remarks>
    public void Beat() => Interlocked.Exchange(ref _lastBeatMs, Environment.TickCount64);

    public void Tick() => Beat();

    /// <summary>The window lost or gained focus.</summary>
    public void SetFocused(bool focused)
    {
        if (focused == _focused)
        {
            return;
        }

        _focused = focused;
        var callback = _callback;
        if (callback is null)
        {
            return;
        }

        ThreadPool.QueueUserWorkItem(_ =>
        {
            if (focused)
            {
                callback.onAppResume();
            }
            else
            {
                callback.onAppPause();
            }
        });
    }

    public void Dispose() => _stop.Cancel();

    private void Watch(int timeoutMs)
    {
        // A stall is known by the last beat before it: it is reported once, and a beat starts the next one.
        var reportedBeat = long.MinValue;
        while (!_stop.IsCancellationRequested)
        {
            _stop.Token.WaitHandle.WaitOne(PollMs);
            var lastBeat = Interlocked.Read(ref _lastBeatMs);
            var silentMs = Environment.TickCount64 - lastBeat;
            if (silentMs <= timeoutMs || lastBeat == reportedBeat || _callback is null)
            {
                continue;
            }

            reportedBeat = lastBeat;
            Reports++;
            var message = string.Format(CultureInfo.InvariantCulture, "Application Not Responding for at least {0} ms.", timeoutMs);
            _calls.Write(Service, "onAppNotResponding", ("silentMs", silentMs));
            try
            {
                _callback.onAppNotResponding(message, "main thread: stack not available");
            }
            catch (Exception e)
            {
                _log.Exception(e, "The not-responding report failed");
            }
        }
    }
}
