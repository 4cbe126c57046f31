using Tarvex.Engine;
using Tarvex.Engine.Ui;

namespace Tarvex.Common.Utility.Pools.Generic;

/// <summary>A UI pool: every copy is in the list from its creation, active or not.</summary>
public class UiPool<T> : SimplePool<T> where T : Component
{
    public RectTransform? parentRect;

    protected override T Instantiate()
    {
        var element = MakeCopy(parentRect?.Transform);
        pool.Add(element);
        return element;
    }
}
