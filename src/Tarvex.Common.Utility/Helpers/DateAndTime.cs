namespace Tarvex.Common.Utility.Helpers;

/// <summary>An editor-wired callback that hands its listeners a date and time.</summary>
public sealed class DateAndTime
{
    public List<Action<DateTime>> listeners = new();

    public void Invoke(DateTime value)
    {
        foreach (var listener in listeners)
        {
            listener?.Invoke(value);
        }
    }
}
