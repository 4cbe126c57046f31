namespace Tarvex.Common.Ui.Binding;

/// <summary>
/// Registers a view method as a listener of a command. It keeps no bound flag: every Bind registers once more, as the
/// command's own registration of bind targets does not de-duplicate.
/// </summary>
public sealed class CommandConnection : IBindingConnection
{
    private readonly ICommand? _command;
    private readonly ICommandBindTarget _commandTarget;
    private readonly string _memberName;

    public CommandConnection(ICommand? command, ICommandBindTarget commandTarget, string memberName)
    {
        _command = command;
        _commandTarget = commandTarget ?? throw new ArgumentNullException(nameof(commandTarget));
        _memberName = memberName ?? throw new ArgumentNullException(nameof(memberName));
    }

    public void Bind() => Command.AddListener(_commandTarget);

    public void UnBind() => _command?.RemoveListener(_commandTarget);

    private ICommand Command => _command ?? throw new InvalidOperationException("Command " + _memberName + " is null");
}
