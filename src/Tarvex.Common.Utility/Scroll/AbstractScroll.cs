/*
 * Base for scrolls, letting initializers fill one without knowing its concrete type.
 */
using Tarvex.Engine;

namespace Tarvex.Common.Utility.Scroll;

public abstract class AbstractScroll : Component
{
    public virtual void CheckComponents()
    {
    }

    public virtual void InitScrollContainer(List<ScrollElementData> data)
    {
    }
}
