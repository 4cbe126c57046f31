namespace Tarvex.Common.Metagame.State;

/// <summary>Where the save's text lives (the game puts it in its preferences under the storage key).</summary>
public interface ISaveTextStore
{
    /// <summary>The stored text; null or empty when there is none.</summary>
    /// <exception cref="SaveTextUndecodableException">A value is stored but cannot be decoded into text.</exception>
    string? Read();

    void Write(string text);

    /// <summary>
    /// Moves a text that could not be read somewhere the next <see cref="Write"/> does not reach; until that write,
    /// <see cref="Read"/> gives nothing.
    /// </summary>
    void KeepAside(string text);
}
