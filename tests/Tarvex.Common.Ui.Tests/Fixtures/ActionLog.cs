namespace Tarvex.Common.Ui.Tests.Fixtures;

/// <summary>What happened to windows, in order: "try X", "show X", "hide X", navigator events "shown X" and "closed X".</summary>
public sealed class ActionLog
{
    public readonly List<string> Entries = new();

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();

    public override string ToString() => string.Join(", ", Entries);
}
