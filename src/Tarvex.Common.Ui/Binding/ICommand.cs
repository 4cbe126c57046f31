namespace Tarvex.Common.Ui.Binding;

/// <summary>What the binding layer needs of a command: registering a view method as a listener.</summary>
public interface ICommand
{
    void AddListener(ICommandBindTarget target);

    void RemoveListener(ICommandBindTarget target);
}
