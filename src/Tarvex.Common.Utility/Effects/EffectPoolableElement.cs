using Tarvex.Common.Utility.Routines;

namespace Tarvex.Common.Utility.Effects;

/// <summary>An effect that returns itself to its pool after <see cref="lifetime"/> scaled seconds.</summary>
public class EffectPoolableElement : AbstractPoolableElement
{
    public float lifetime;
    private CoroutineContainer? _routine;
    private Action? _returnAction;

    private CoroutineContainer Routine => _routine ??= new CoroutineContainer(CoroutineRunnerRoot.For(World));

    protected override void OnRetrieved() => Routine.Start(CoroutineExtention.WaitAndStart(lifetime, _returnAction ??= ReturnElement));

    /// <summary>An early return cancels the pending one.</summary>
    protected override void OnReturned() => _routine?.Stop();

    protected override void OnDestroy() => _routine?.Stop();
}
