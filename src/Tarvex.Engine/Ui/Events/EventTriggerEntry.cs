namespace Tarvex.Engine.Ui.Events;

/// <summary>One pointer event of an <see cref="EventTrigger"/> and what it runs.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerEntry(EventTriggerType eventId)
    {
        EventId = eventId;
    }

    public EventTriggerType EventId { get; }

    public UiEvent<PointerEventData> Callback { get; } = new();
}
