using System.Collections;
using Tarvex.Engine;

namespace Tarvex.Common.Utility.Routines;

/// <summary>A chain of routines run one after another on one component; entries appended while it runs are reached.</summary>
public sealed class CoroutineSequence
{
    private readonly Component behaviour;
    private readonly List<IEnumerator> coroutines = new();

    public CoroutineSequence(Component behaviour) => this.behaviour = behaviour ?? throw new ArgumentNullException(nameof(behaviour));

    public CoroutineSequence Then(IEnumerator routine)
    {
        coroutines.Add(routine ?? throw new ArgumentNullException(nameof(routine)));
        return this;
    }

    public CoroutineSequence ThenWait(float time, Action? act) => Then(CoroutineExtention.WaitAndStart(time, act));

    public CoroutineSequence ThenLerp(float time, Action<float>? func, Action? endFunc, bool useRealtime = false) =>
        Then(CoroutineExtention.StartLerp(time, func, endFunc, useRealtime));

    public IEnumerator Start()
    {
        var chain = Chain();
        behaviour.StartCoroutine(chain);
        return chain;
    }

    private IEnumerator Chain()
    {
        for (var i = 0; i < coroutines.Count; i++)
        {
            // Each entry runs as a routine of its own, so stopping the chain leaves the current entry running.
            yield return behaviour.StartCoroutine(coroutines[i]);
        }
    }
}
