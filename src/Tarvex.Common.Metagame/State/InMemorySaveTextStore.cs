/*
 * Keeps one current text plus a list of the texts put aside, with no file or preference behind it.
 */
namespace Tarvex.Common.Metagame.State;

/// <summary>A save text store in memory, for tests and headless runs.</summary>
public sealed class InMemorySaveTextStore : ISaveTextStore
{
    private readonly List<string> keptAside = new();

    public InMemorySaveTextStore(string? text = null)
    {
        Text = text;
    }

    public string? Text { get; set; }

    public IReadOnlyList<string> KeptAside => keptAside;

    public string? Read() => Text;

    public void Write(string text) => Text = text;

    public void KeepAside(string text)
    {
        keptAside.Add(text);
        // Clears the current text only when it is the one put aside, so a different text written
        // meanwhile stays readable.
        if (Text == text)
        {
            Text = null;
        }
    }
}
