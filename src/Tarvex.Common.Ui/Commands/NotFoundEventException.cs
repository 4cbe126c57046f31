namespace Tarvex.Common.Ui.Commands;

/// <summary>A command type lacks the event its <see cref="BaseCommand.EventName"/> names.</summary>
public sealed class NotFoundEventException : Exception
{
    public NotFoundEventException(string eventName, string typeName)
        : base("Can't find event(" + eventName + " in " + typeName + ")")
    {
        EventName = eventName;
        TypeName = typeName;
    }

    public string EventName { get; }

    public string TypeName { get; }
}
