/*
 * Outcomes of DailyVisit's check; None stays zero so a new Classification counts as unmade.
 */
namespace Tarvex.Common.Utility.Visits;

public enum DayType
{
    None = 0,
    Default = 1,
    DayInARow = 2,
    DaiInARowFail = 3,
}
