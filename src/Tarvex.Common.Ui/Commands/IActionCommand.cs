using Tarvex.Common.Ui.Binding;

namespace Tarvex.Common.Ui.Commands;

/// <summary>A parameterless command: user intent that a mediator answers.</summary>
public interface IActionCommand : ICommand
{
    event Action? OnExecuted;

    void Execute();

    /// <summary>Registers the callback last, removing an earlier registration of it first.</summary>
    void AddListener(Action action);

    void RemoveListener(Action action);
}
