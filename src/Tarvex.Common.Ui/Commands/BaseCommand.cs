using System.Reflection;
using Tarvex.Common.Ui.Binding;

namespace Tarvex.Common.Ui.Commands;

/// <summary>
/// A command is an event with an ordered list of listeners, found by name on the command's own type when the command
/// is made. View methods are registered here by the binding layer, without de-duplication.
/// </summary>
public abstract class BaseCommand : ICommand
{
    private readonly EventInfo _event;

    protected BaseCommand()
    {
        var eventName = EventName;
        _event = GetType().GetEvent(eventName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new NotFoundEventException(eventName, GetType().Name);
    }

    public abstract string EventName { get; }

    public virtual void AddListener(ICommandBindTarget target) => _event.AddEventHandler(this, Adapt(target));

    public virtual void RemoveListener(ICommandBindTarget target) => _event.RemoveEventHandler(this, Adapt(target));

    // A view method whose parameters the command's arguments fit is re-typed to the event's delegate type.
    private Delegate Adapt(ICommandBindTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var handlerType = _event.EventHandlerType!;
        var method = target.Delegate;
        if (method.GetType() == handlerType)
        {
            return method;
        }

        return Delegate.CreateDelegate(handlerType, method.Target, method.Method, throwOnBindFailure: false)
            ?? throw new InvalidOperationException($"Method {target.CommandName} of {target.Owner.GetType().Name} does not take the arguments of {GetType().Name}");
    }
}
