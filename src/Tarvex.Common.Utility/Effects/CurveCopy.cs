using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Effects;

/// <summary>Copies curves key by key, so a copied setting can be tuned without touching its source.</summary>
internal static class CurveCopy
{
    public static Curve Of(Curve? source) => source is null ? new Curve() : new Curve { Keys = new List<Keyframe>(source.Keys) };
}
