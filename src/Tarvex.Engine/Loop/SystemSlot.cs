namespace Tarvex.Engine.Loop;

/// <summary>
/// A named place in the world loop. Slots are declared only in <see cref="LoopOrder"/>, so the order of every
/// system in a frame is read in one place; systems sharing a slot run in the order they registered.
/// </summary>
public sealed class SystemSlot
{
    internal SystemSlot(string name, LoopPhase phase, int rank)
    {
        Name = name;
        Phase = phase;
        Rank = rank;
    }

    public string Name { get; }

    public LoopPhase Phase { get; }

    /// <summary>Position in <see cref="LoopOrder.All"/>; lower runs earlier within the phase.</summary>
    public int Rank { get; }

    public override string ToString() => $"{Phase}.{Name}";
}
