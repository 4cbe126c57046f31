namespace Tarvex.Common.Ui.Commands;

/// <summary>A command with two typed arguments. Listeners run in registration order; an error stops the ones after it.</summary>
public class NotifyCommand<T1, T2> : BaseCommand, INotifyCommand<T1, T2>
{
    public event Action<T1, T2>? OnExecuted;

    public override string EventName => "OnExecuted";

    public void Execute(T1 p1, T2 p2) => OnExecuted?.Invoke(p1, p2);

    public void AddListener(Action<T1, T2> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        OnExecuted -= action;
        OnExecuted += action;
    }

    public void RemoveListener(Action<T1, T2> action) => OnExecuted -= action;
}
