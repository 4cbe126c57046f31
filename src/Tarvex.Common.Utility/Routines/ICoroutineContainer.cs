using System.Collections;

namespace Tarvex.Common.Utility.Routines;

/// <summary>A queue of routines run one after another; one container per activity keeps it from running twice.</summary>
public interface ICoroutineContainer
{
    event Action? OnComplete;

    event Action? OnStop;

    bool IsPlaying { get; }

    /// <summary>Cancels whatever runs (raising <see cref="OnStop"/> when playing) and runs <paramref name="routine"/> alone.</summary>
    void Start(IEnumerator routine);

    /// <summary>Queues the routine behind the running ones, or starts it when idle.</summary>
    void AppendAndStart(IEnumerator routine);

    void Stop();
}
