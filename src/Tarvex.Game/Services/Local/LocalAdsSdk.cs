using System.Collections.Concurrent;
using Tarvex.Engine.Time;
using Tarvex.Game.Services.Ads;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Services.Local;

/// <summary>
/// A local ads-mediation SDK. It starts after a delay, answers loads per unit (fill, latency, waterfall, error code,
/// fixed revenue) and plays a show for <see cref="ShowSeconds"/>, or until the player presses a button of the ad modal
/// when one is set. Time is the world's unscaled time; callbacks are delivered from its own worker thread, like a real
/// SDK's bridge, unless <see cref="DeliverOnWorker"/> is off. Every call is written to the service log.
/// </summary>
public sealed class LocalAdsSdk : IAdsMediationSdk, ITickable, IDisposable
{
    public const string Service = "ads";

    private readonly object _gate = new();
    private readonly GameTime _time;
    private readonly ServiceCallLog _log;
    private readonly Dictionary<string, LocalAdUnit> _units = new();
    private readonly HashSet<string> _ready = new();
    private readonly List<(double Due, Action Run)> _pending = new();
    private readonly Queue<AdModalChoice> _scripted = new();
    private BlockingCollection<Action>? _worker;
    private Thread? _workerThread;
    private volatile bool _isInitialized;
    private int _inFlight;
    private bool _starting;

    public LocalAdsSdk(GameTime time, ServiceCallLog log)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public event Action? Initialized;

    public event Action<AdSdkEvent>? Callback;

    public bool IsInitialized => _isInitialized;

    public double StartDelaySeconds { get; set; } = 0.5;

    public double ShowSeconds { get; set; } = 1.0;

    /// <summary>The answer for units without their own settings.</summary>
    public LocalAdUnit DefaultUnit { get; set; } = new();

    /// <summary>What an ad does when no modal asks the player: watched to the end unless scripted otherwise.</summary>
    public AdModalChoice DefaultOutcome { get; set; } = AdModalChoice.Complete;

    /// <summary>A rewarded ad watched to the end reports its reward before its close (a real SDK may do either).</summary>
    public bool RewardBeforeClose { get; set; } = true;

    /// <summary>Callbacks come from the SDK's worker thread; off, they come from the frame that makes them.</summary>
    public bool DeliverOnWorker { get; set; } = true;

    /// <summary>Every callback comes twice, as from a faulty bridge; callers must act on each answer once.</summary>
    public bool DeliverTwice { get; set; }

    /// <summary>The overlay that asks the player; none plays each ad for <see cref="ShowSeconds"/> with the scripted outcome.</summary>
    public IAdModal? Modal { get; set; }

    /// <summary>The unit id reported with a reward: the shown unit unless a test forces another (empty, say).</summary>
    public string? RewardUnitOverride { get; set; }

    public int ShowCount { get; private set; }

    /// <summary>Blocks until every callback handed to the worker thread has run (tests step frames faster than threads run).</summary>
    public bool WaitForDeliveries(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (Volatile.Read(ref _inFlight) > 0)
        {
            if (Environment.TickCount64 > deadline)
            {
                return false;
            }

            Thread.Yield();
        }

        return true;
    }

    public void SetUnit(string adUnitId, LocalAdUnit unit)
    {
        lock (_gate)
        {
            _units[adUnitId] = unit ?? throw new ArgumentNullException(nameof(unit));
        }
    }

    /// <summary>The outcome of the next ad shown without a modal; queued outcomes are used in order.</summary>
    public void ScriptNext(AdModalChoice choice)
    {
        lock (_gate)
        {
            _scripted.Enqueue(choice);
        }
    }

    public void Initialize(string sdkKey, bool verboseLogging)
    {
        _log.Write(Service, "initialize", ("sdkKey", sdkKey), ("verboseLogging", verboseLogging));
        lock (_gate)
        {
            if (_starting || _isInitialized)
            {
                return;
            }

            _starting = true;
            After(StartDelaySeconds, () =>
            {
                _isInitialized = true;
                Deliver(() => Initialized?.Invoke());
            });
        }
    }

    public void Load(string adUnitId, AdFormat format)
    {
        _log.Write(Service, "load", ("adUnitId", adUnitId), ("format", format.ToString()));
        var unit = UnitOf(adUnitId);
        After(unit.LatencyMs / 1000.0, () =>
        {
            var waterfall = unit.Networks.Select((n, i) => new AdWaterfallResponse(n, unit.Fill && i == unit.Networks.Count - 1)).ToList();
            if (unit.Fill)
            {
                lock (_gate)
                {
                    _ready.Add(adUnitId);
                }

                var info = new AdInfo(adUnitId, unit.Networks.LastOrDefault() ?? "", null, FormatName(format), unit.Revenue, waterfall, unit.LatencyMs);
                Raise(new AdSdkEvent(AdSdkEventKind.Loaded, format, adUnitId, info));
            }
            else
            {
                Raise(new AdSdkEvent(AdSdkEventKind.LoadFailed, format, adUnitId, Error: new AdErrorInfo(unit.ErrorCode, "No ad to show", waterfall, unit.LatencyMs)));
            }
        });
    }

    public bool IsReady(string adUnitId)
    {
        lock (_gate)
        {
            return _ready.Contains(adUnitId);
        }
    }

    public void Show(string adUnitId, AdFormat format, string? placement)
    {
        _log.Write(Service, "show", ("adUnitId", adUnitId), ("format", format.ToString()), ("placement", placement));
        var unit = UnitOf(adUnitId);
        var info = new AdInfo(adUnitId, unit.Networks.LastOrDefault() ?? "", placement, FormatName(format), unit.Revenue, [], unit.LatencyMs);
        bool wasReady;
        lock (_gate)
        {
            wasReady = _ready.Remove(adUnitId);
        }

        if (!wasReady)
        {
            Raise(new AdSdkEvent(AdSdkEventKind.DisplayFailed, format, adUnitId, info, new AdErrorInfo("AdNotReady", "The ad is not ready", [], 0)));
            return;
        }

        ShowCount++;
        Raise(new AdSdkEvent(AdSdkEventKind.Displayed, format, adUnitId, info));
        Raise(new AdSdkEvent(AdSdkEventKind.RevenuePaid, format, adUnitId, info));
        if (Modal is { } modal)
        {
            modal.Open(adUnitId, placement, format, choice => Finish(choice, format, adUnitId, info));
            return;
        }

        After(ShowSeconds, () => Finish(NextOutcome(), format, adUnitId, info));
    }

    /// <summary>Advances the SDK's clock: loads, start-up and shows that are due now answer.</summary>
    public void Tick()
    {
        List<Action>? due = null;
        lock (_gate)
        {
            var now = _time.UnscaledTime;
            for (var i = 0; i < _pending.Count; i++)
            {
                if (_pending[i].Due <= now)
                {
                    (due ??= new List<Action>()).Add(_pending[i].Run);
                    _pending.RemoveAt(i);
                    i--;
                }
            }
        }

        if (due is null)
        {
            return;
        }

        foreach (var run in due)
        {
            run();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _worker?.CompleteAdding();
        }
    }

    private void Finish(AdModalChoice choice, AdFormat format, string adUnitId, AdInfo info)
    {
        _log.Write(Service, "finish", ("adUnitId", adUnitId), ("choice", choice.ToString()));
        switch (choice)
        {
            case AdModalChoice.Fail:
                Raise(new AdSdkEvent(AdSdkEventKind.DisplayFailed, format, adUnitId, info, new AdErrorInfo("DisplayFailed", "The ad failed to display", [], 0)));
                break;
            case AdModalChoice.Complete when format == AdFormat.Rewarded:
                var reward = new AdSdkEvent(AdSdkEventKind.RewardReceived, format, RewardUnitOverride ?? adUnitId, info);
                var hidden = new AdSdkEvent(AdSdkEventKind.Hidden, format, adUnitId, info);
                Raise(RewardBeforeClose ? reward : hidden);
                Raise(RewardBeforeClose ? hidden : reward);
                break;
            default:
                Raise(new AdSdkEvent(AdSdkEventKind.Hidden, format, adUnitId, info));
                break;
        }
    }

    private AdModalChoice NextOutcome()
    {
        lock (_gate)
        {
            return _scripted.Count > 0 ? _scripted.Dequeue() : DefaultOutcome;
        }
    }

    private LocalAdUnit UnitOf(string adUnitId)
    {
        lock (_gate)
        {
            return _units.TryGetValue(adUnitId, out var unit) ? unit : DefaultUnit;
        }
    }

    private void After(double seconds, Action run)
    {
        lock (_gate)
        {
            _pending.Add((_time.UnscaledTime + Math.Max(0, seconds), run));
        }
    }

    private void Raise(AdSdkEvent sdkEvent)
    {
        _log.Write(Service, "callback", ("kind", sdkEvent.Kind.ToString()), ("adUnitId", sdkEvent.AdUnitId), ("format", sdkEvent.Format.ToString()));
        Deliver(() => Callback?.Invoke(sdkEvent));
        if (DeliverTwice)
        {
            Deliver(() => Callback?.Invoke(sdkEvent));
        }
    }

    private void Deliver(Action callback)
    {
        if (!DeliverOnWorker)
        {
            callback();
            return;
        }

        lock (_gate)
        {
            if (_worker is null)
            {
                _worker = new BlockingCollection<Action>();
                var queue = _worker;
                _workerThread = new Thread(() =>
                {
                    foreach (var action in queue.GetConsumingEnumerable())
                    {
                        try
                        {
                            action();
                        }
                        catch (Exception e)
                        {
                            _log.Write(Service, "callbackFailed", ("error", e.Message));
                        }
                        finally
                        {
                            Interlocked.Decrement(ref _inFlight);
                        }
                    }
                })
                {
                    IsBackground = true,
                    Name = "Local ads SDK",
                };
                _workerThread.Start();
            }

            if (!_worker.IsAddingCompleted)
            {
                Interlocked.Increment(ref _inFlight);
                _worker.Add(callback);
            }
        }
    }

    private static string FormatName(AdFormat format) => format == AdFormat.Rewarded ? "REWARDED" : "INTER";
}
