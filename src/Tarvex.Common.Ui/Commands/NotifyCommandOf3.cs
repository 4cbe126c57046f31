namespace Tarvex.Common.Ui.Commands;

/// <summary>A command with three typed arguments. Listeners run in registration order; an error stops the ones after it.</summary>
public class NotifyCommand<T1, T2, T3> : BaseCommand, INotifyCommand<T1, T2, T3>
{
    public event Action<T1, T2, T3>? OnExecuted;

    public override string EventName => "OnExecuted";

    public void Execute(T1 p1, T2 p2, T3 p3) => OnExecuted?.Invoke(p1, p2, p3);

    public void AddListener(Action<T1, T2, T3> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        OnExecuted -= action;
        OnExecuted += action;
    }

    public void RemoveListener(Action<T1, T2, T3> action) => OnExecuted -= action;
}
