namespace Tarvex.Common.Ui.Binding;

/// <summary>A view method, as a delegate bound to the view, that listens to a command.</summary>
public interface ICommandBindTarget
{
    object Owner { get; }

    string CommandName { get; }

    Delegate Delegate { get; }
}
