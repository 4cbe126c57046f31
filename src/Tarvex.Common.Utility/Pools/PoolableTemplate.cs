using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Pools;

/// <summary>A pooled element's template and the concrete component type its root carries (the pool's key type).</summary>
public sealed record PoolableTemplate(ObjectTemplate Template, Type ElementType)
{
    public static PoolableTemplate Of<T>(ObjectTemplate template) where T : Component => new(template, typeof(T));
}
