using System.Collections;
using Tarvex.Common.Utility.Installers;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;
using Tarvex.Engine.Routines;

namespace Tarvex.Common.Utility.Timers;

/// <summary>
/// Ticks every registered timer once per real second while at least one is registered. The first manager made in a
/// world becomes that world's <see cref="Instance"/>, which the static operations use; it stops with the world.
/// </summary>
public class TimerManager : IDisposable
{
    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

    private readonly List<Timer> _timers = new();
    private readonly ICoroutineContainer? _timerRoutine;
    private PassState? _pass;

    /// <summary>A manager for <paramref name="world"/>, else for the current one.</summary>
    public TimerManager(World? world = null)
    {
        world ??= World.RequireCurrent(nameof(TimerManager));
        if (world.TryGetFeature<TimerManager>() is null)
        {
            world.SetFeature(this);
            _timerRoutine = new CoroutineContainer(CoroutineRunnerRoot.For(world));
        }
    }

    /// <summary>The current world's manager; none where no manager was made in it.</summary>
    public static TimerManager? Instance => World.RequireCurrent(nameof(TimerManager)).TryGetFeature<TimerManager>();

    public IReadOnlyList<Timer> Timers => _timers;

    /// <summary>Starts ticking the timer; with no manager made it would never tick, so that is an error.</summary>
    public static void Register(Timer? t)
    {
        if (t is not null)
        {
            var manager = Instance ?? throw new InvalidOperationException(
                $"Cannot start the timer '{t.Name}': no {nameof(TimerManager)} was made; install the {nameof(UtilityInstaller)}.");
            manager.RegisterTimer(t);
        }
    }

    public static void Unregister(Timer? t)
    {
        if (t is not null)
        {
            Instance?.UnregisterTimer(t);
        }
    }

    internal static bool IsStartedStatic(Timer t) => Instance?.IsStarted(t) ?? false;

    /// <summary>Start-up hook of the container; nothing to do.</summary>
    public void Initialize()
    {
    }

    public void RegisterTimer(Timer t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (!_timers.Contains(t))
        {
            _timers.Add(t);
        }

        if (_timers.Count == 1)
        {
            StartTicker();
        }
    }

    public void UnregisterTimer(Timer t)
    {
        var index = _timers.IndexOf(t);
        if (index >= 0)
        {
            _timers.RemoveAt(index);
            // Keep the running pass on the timer that followed the removed one.
            if (_pass is not null && index <= _pass.Index)
            {
                _pass.Index--;
            }
        }

        if (_timers.Count == 0)
        {
            StopTicker();
        }
    }

    public bool IsStarted(Timer? t) => t is not null && _timers.Contains(t);

    public void StartTicker() => _timerRoutine?.Start(Ticker());

    public void StopTicker()
    {
        _pass = null;
        _timerRoutine?.Stop();
    }

    private IEnumerator Ticker()
    {
        var pass = new PassState();
        _pass = pass;
        while (_timers.Count > 0)
        {
            for (pass.Index = 0; pass.Index < _timers.Count; pass.Index++)
            {
                _timers[pass.Index].Tick();
                if (!ReferenceEquals(_pass, pass))
                {
                    // A handler stopped or restarted the ticker; the new one owns the timers now.
                    yield break;
                }
            }

            yield return OneSecond;
        }

        if (ReferenceEquals(_pass, pass))
        {
            _pass = null;
        }
    }

    /// <summary>The world ends: its timers stop ticking.</summary>
    public void Dispose()
    {
        StopTicker();
        _timers.Clear();
    }

    private sealed class PassState
    {
        public int Index;
    }
}
