namespace Tarvex.Game.Units;

public abstract partial class AbstractUnit
{
    /// <summary>
    /// True while a requested death is on its way (its delay runs, or it waits for the killing skill). The hero and the
    /// enemies override it; a unit that never defers its death has none pending.
    /// </summary>
    public virtual bool IsDeathPending => false;
}
