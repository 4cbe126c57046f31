/*
 * Forwards the pointer and drag callbacks of its interfaces to listeners chosen at run time. Each
 * handler passes its matching EventTriggerType to Run, which walks Triggers and invokes the
 * entries with that id. Add fills the list, but the list is public, so callers may also edit it
 * directly.
 */
namespace Tarvex.Engine.Ui.Events;

/// <summary>Runs callbacks for pointer events on its object, configured as a list of entries.</summary>
public sealed class EventTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<EventTriggerEntry> Triggers { get; } = new();

    /// <summary>Adds an entry for the event and returns it.</summary>
    public EventTriggerEntry Add(EventTriggerType eventId, Action<PointerEventData> callback)
    {
        // A new entry is made even if one for this event exists, so repeated calls stack up and
        // run in list order.
        var entry = new EventTriggerEntry(eventId);
        entry.Callback.AddListener(callback);
        Triggers.Add(entry);
        return entry;
    }

    /// <summary>
    /// Looks only at the ids, so an entry without listeners counts too.
    /// </summary>
    public bool Has(EventTriggerType eventId)
    {
        foreach (var entry in Triggers)
        {
            if (entry.EventId == eventId)
            {
                return true;
            }
        }

        return false;
    }

    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    private void Run(EventTriggerType type, PointerEventData eventData)
    {
        // Indexing with a fresh Count lets a callback add entries, which would make a foreach
        // throw; one added for the same event runs in this pass.
        for (var i = 0; i < Triggers.Count; i++)
        {
            if (Triggers[i].EventId == type)
            {
                Triggers[i].Callback.Invoke(eventData);
            }
        }
    }
}
