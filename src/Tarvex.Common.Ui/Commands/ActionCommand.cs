namespace Tarvex.Common.Ui.Commands;

/// <summary>A parameterless command. Listeners run in registration order; an error stops the ones after it.</summary>
public class ActionCommand : BaseCommand, IActionCommand
{
    public event Action? OnExecuted;

    public override string EventName => "OnExecuted";

    public void Execute() => OnExecuted?.Invoke();

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        OnExecuted -= action;
        OnExecuted += action;
    }

    public void RemoveListener(Action action) => OnExecuted -= action;
}
