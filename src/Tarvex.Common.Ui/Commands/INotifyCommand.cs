using Tarvex.Common.Ui.Binding;

namespace Tarvex.Common.Ui.Commands;

/// <summary>A command with one typed argument, passed to every listener.</summary>
public interface INotifyCommand<T1> : ICommand
{
    void Execute(T1 p1);

    /// <summary>Registers the callback last, removing an earlier registration of it first.</summary>
    void AddListener(Action<T1> action);

    void RemoveListener(Action<T1> action);
}
