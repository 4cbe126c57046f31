using Tarvex.Common.Ui.Binding;

namespace Tarvex.Common.Ui.Commands;

/// <summary>A command with two typed arguments, passed to every listener.</summary>
public interface INotifyCommand<T1, T2> : ICommand
{
    void Execute(T1 p1, T2 p2);

    /// <summary>Registers the callback last, removing an earlier registration of it first.</summary>
    void AddListener(Action<T1, T2> action);

    void RemoveListener(Action<T1, T2> action);
}
