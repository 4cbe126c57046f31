/*
 * Holds a list of CurveData curves, empty until filled.
 */
namespace Tarvex.Common.Utility.Helpers;

public sealed class CurvesData
{
    public List<CurveData> curves = new();
}
