namespace Tarvex.Common.Metagame.State;

/// <summary>
/// A save text store holds a value under the save's key that it cannot turn back into text. The value is there, so
/// it is not "no save": the storage keeps it aside as it keeps any save it cannot read. The message never holds it.
/// </summary>
public sealed class SaveTextUndecodableException : Exception
{
    public SaveTextUndecodableException(string message, string storedValue) : base(message)
    {
        StoredValue = storedValue ?? throw new ArgumentNullException(nameof(storedValue));
    }

    /// <summary>The value as it is stored, handed back to <see cref="ISaveTextStore.KeepAside"/>.</summary>
    public string StoredValue { get; }
}
