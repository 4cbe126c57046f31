using System.Collections;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Common.Utility.Routines;

/// <summary>
/// Runs its queued routines one after another on a runner. Entries appended while it plays are reached in the same
/// playing period. Events are raised after the container is back to idle, so handlers may start it again.
/// </summary>
public sealed class CoroutineContainer : ICoroutineContainer
{
    public const string StartFailedMessage = "Attempt to start routine on disabled object";

    private readonly ICoroutineRunner _runner;
    private readonly List<IEnumerator> _routines = new();
    private bool _isPLaying;
    private IEnumerator? _baseRoutine;
    private bool _raisingStop;

    /// <summary>Runs on the current world's fallback runner, taken now.</summary>
    public CoroutineContainer()
        : this(CoroutineRunnerRoot.Instance)
    {
    }

    public CoroutineContainer(ICoroutineRunner runner) => _runner = runner ?? throw new ArgumentNullException(nameof(runner));

    public event Action? OnComplete;

    public event Action? OnStop;

    public bool IsPlaying => _isPLaying;

    public void Start(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Stop();
        StartDriver(routine);
    }

    public void AppendAndStart(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (_isPLaying)
        {
            _routines.Add(routine);
            return;
        }

        StartDriver(routine);
    }

    public void Stop()
    {
        Clear();
        if (_isPLaying && !_raisingStop)
        {
            // Handlers still read IsPlaying as true; a Start from inside one must not raise OnStop again.
            _raisingStop = true;
            try
            {
                OnStop?.Invoke();
            }
            finally
            {
                _raisingStop = false;
            }
        }

        if (_baseRoutine is null)
        {
            _isPLaying = false;
        }
    }

    private void StartDriver(IEnumerator routine)
    {
        _routines.Add(routine);
        var driver = Drive();
        _baseRoutine = driver;
        try
        {
            _runner.StartCoroutine(driver);
        }
        catch (Exception e)
        {
            if (ReferenceEquals(_baseRoutine, driver))
            {
                _baseRoutine = null;
            }

            Log.Current.Exception(e, StartFailedMessage);
        }
    }

    private IEnumerator Drive()
    {
        _isPLaying = true;
        for (var i = 0; i < _routines.Count; i++)
        {
            yield return _routines[i];
        }

        // Back to idle before telling anyone, so an OnComplete handler can start the next run.
        _isPLaying = false;
        _baseRoutine = null;
        _routines.Clear();
        OnComplete?.Invoke();
    }

    private void Clear()
    {
        var driver = _baseRoutine;
        _baseRoutine = null;
        _routines.Clear();
        if (driver is not null)
        {
            _runner.StopCoroutine(driver);
        }
    }
}
