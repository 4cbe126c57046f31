using Tarvex.Common.Ui.Binding;

namespace Tarvex.Common.Ui.Commands;

/// <summary>A command with four typed arguments, passed to every listener.</summary>
public interface INotifyCommand<T1, T2, T3, T4> : ICommand
{
    void Execute(T1 p1, T2 p2, T3 p3, T4 p4);

    /// <summary>Registers the callback last, removing an earlier registration of it first.</summary>
    void AddListener(Action<T1, T2, T3, T4> action);

    void RemoveListener(Action<T1, T2, T3, T4> action);
}
