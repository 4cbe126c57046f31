/*
 * Tracks which item of a list is current by storing the item's SecretUniqueKey as text under the
 * tag the subclass supplies. Reading CurrentObject turns the stored key back into an item by
 * scanning objectsList; assigning it writes the key and then raises the update event. The first
 * item marked isOpenOnStart is the fallback, both as the default for the stored key and when the
 * key matches no item.
 */
using Tarvex.Common.Utility.Storage;

namespace Tarvex.Common.Utility.Config;

/// <summary>A catalog of items with a current item whose identity is kept, obfuscated, under the catalog's tag.</summary>
public abstract class Database<T> where T : DBObject
{
    public List<T> objectsList = new();

    private event Action? setObject;

    public virtual int CurrentObjectIndex
    {
        get
        {
            var current = CurrentObject;
            // Here -1 means that no item is current.
            return current is null ? -1 : objectsList.IndexOf(current);
        }
    }

    public virtual T? CurrentObject
    {
        get
        {
            var key = CurrentObjectKey;
            foreach (var item in objectsList)
            {
                if (item is not null && item.SecretUniqueKey == key)
                {
                    return item;
                }
            }

            return FirstOpenOnStart();
        }
        set
        {
            // Null and the already current key are ignored, so reassigning the same item raises no
            // event.
            if (value is null || value.SecretUniqueKey == CurrentObjectKey)
            {
                return;
            }

            CurrentObjectKey = value.SecretUniqueKey;
            // Raised after the key is stored, so a subscriber reading CurrentObjectKey sees the
            // new choice.
            setObject?.Invoke();
        }
    }

    public virtual string CurrentObjectKey
    {
        get => new StringStorageData(GetCurrentObjectTag(), true, FirstOpenOnStart()?.SecretUniqueKey ?? string.Empty).Value;
        set => new StringStorageData(GetCurrentObjectTag(), true, string.Empty).Value = value ?? string.Empty;
    }

    public abstract string GetCurrentObjectTag();

    public void SubscribeToUpdateObject(Action act) => setObject += act;

    public void UnsubscribeToUpdateObject(Action act) => setObject -= act;

    public void SetObject() => setObject?.Invoke();

    private T? FirstOpenOnStart()
    {
        foreach (var item in objectsList)
        {
            if (item is not null && item.isOpenOnStart)
            {
                return item;
            }
        }

        return null;
    }
}
