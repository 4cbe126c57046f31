namespace Tarvex.Common.Utility.Pools.Generic;

/// <summary>A pool of self-hiding elements: each returns itself when it deactivates.</summary>
public sealed class ProgressivePool : Pool<OldPoolObject>
{
    public override OldPoolObject Spawn()
    {
        var element = base.Spawn();
        element.Reset();
        pool.Remove(element);
        return element;
    }

    protected override OldPoolObject Instantiate()
    {
        var element = base.Instantiate();
        element.InitPool(this);
        return element;
    }
}
