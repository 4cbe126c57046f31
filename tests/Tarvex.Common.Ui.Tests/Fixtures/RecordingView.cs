/*
 * Gives binding tests a target whose property writes and method calls are appended to one list as
 * text, so both values and their relative order can be checked. ToString joins that list with
 * semicolons for a single comparison.
 */
namespace Tarvex.Common.Ui.Tests.Fixtures;

/// <summary>A plain bind target that records every write and call it receives.</summary>
public sealed class RecordingView
{
    public readonly List<string> Calls = new();

    private int _score;
    private int _points;
    private int _level;
    private string? _title;

    /// <summary>
    /// Logs without comparing to the old value, so writing 5 twice leaves two "Score=5" entries.
    /// </summary>
    public int Score
    {
        get => _score;
        set
        {
            _score = value;
            Calls.Add($"Score={value}");
        }
    }

    public int Points
    {
        get => _points;
        set
        {
            _points = value;
            Calls.Add($"Points={value}");
        }
    }

    public int Level
    {
        get => _level;
        set
        {
            _level = value;
            Calls.Add($"Level={value}");
        }
    }

    /// <summary>
    /// A null title is logged as "Title=" with nothing after it.
    /// </summary>
    public string? Title
    {
        get => _title;
        set
        {
            _title = value;
            Calls.Add($"Title={value}");
        }
    }

    /// <summary>
    /// Has no setter, so a binding can only read it.
    /// </summary>
    public string ReadOnlyText => "";

    public void Ping() => Calls.Add("Ping()");

    public void Say(string text) => Calls.Add($"Say({text})");

    /// <summary>
    /// Invariant formatting keeps the decimal point under any culture: 0.5 and 2 give
    /// "Cooldown(0.5,2)".
    /// </summary>
    public void Cooldown(float progress, float duration) => Calls.Add(FormattableString.Invariant($"Cooldown({progress},{duration})"));

    public void AddProduct(string product) => Calls.Add($"AddProduct({product})");

    public void RemoveProduct(string product) => Calls.Add($"RemoveProduct({product})");

    public void AddItem(int item) => Calls.Add($"AddItem({item})");

    public override string ToString() => string.Join("; ", Calls);
}
