namespace Tarvex.Game.Combat;

/// <summary>
/// A victim's own copies of the hits it takes, reused. A copy goes back when its run ends unless it is the unit's
/// last hit, is still running (a hit inside a hit) or was kept by a reaction; a last hit goes back once a later hit
/// has taken its place.
/// </summary>
internal sealed class VictimCopies
{
    private const int MaxSpare = 4;

    private readonly Stack<DamageObject> _spare = new();

    /// <summary>What <see cref="DamageObject(DamageObject)"/> would make of <paramref name="source"/>, on a spare copy when there is one.</summary>
    public DamageObject Rent(DamageObject source)
    {
        DamageObject copy;
        if (_spare.TryPop(out var spare))
        {
            copy = spare;
            copy.CopyFrom(source);
        }
        else
        {
            copy = new DamageObject(source) { Owner = this };
        }

        copy.InPool = false;
        copy.InRun = true;
        return copy;
    }

    public void EndRun(DamageObject copy, DamageObject? lastBefore, DamageObject? lastNow)
    {
        copy.InRun = false;
        if (!ReferenceEquals(copy, lastNow))
        {
            GiveBack(copy);
        }

        if (lastBefore is not null && !ReferenceEquals(lastBefore, lastNow))
        {
            GiveBack(lastBefore);
        }
    }

    private void GiveBack(DamageObject copy)
    {
        if (!ReferenceEquals(copy.Owner, this) || copy.Kept || copy.InRun || copy.InPool || _spare.Count >= MaxSpare)
        {
            return;
        }

        copy.InPool = true;
        _spare.Push(copy);
    }
}
