namespace Tarvex.Common.Ui.Commands;

/// <summary>A command with one typed argument. Listeners run in registration order; an error stops the ones after it.</summary>
public class NotifyCommand<T1> : BaseCommand, INotifyCommand<T1>
{
    public event Action<T1>? OnExecuted;

    public override string EventName => "OnExecuted";

    public void Execute(T1 p1) => OnExecuted?.Invoke(p1);

    public void AddListener(Action<T1> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        OnExecuted -= action;
        OnExecuted += action;
    }

    public void RemoveListener(Action<T1> action) => OnExecuted -= action;
}
