/*
 * Closes Pool over Component and adds no behaviour of its own.
 */
using Tarvex.Engine;

namespace Tarvex.Common.Utility.Pools.Generic;

public sealed class ComponentPool : Pool<Component>
{
}
