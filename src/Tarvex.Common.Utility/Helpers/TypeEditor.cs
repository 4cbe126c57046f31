using Tarvex.Engine;

namespace Tarvex.Common.Utility.Helpers;

/// <summary>A marker kept for scenes that carry it; it has no behaviour.</summary>
public sealed class TypeEditor : Component
{
}
