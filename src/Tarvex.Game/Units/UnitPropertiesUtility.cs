/*
 * Answers flag questions for a unit that may be null, which counts as holding nothing.
 */
namespace Tarvex.Game.Units;

public static class UnitPropertiesUtility
{
    public static readonly UnitProperty[] AirProperties = { UnitProperty.AirLaunch, UnitProperty.FlyDown, UnitProperty.FlyUp, UnitProperty.InAir };

    public static bool HasProperty(AbstractUnit? unit, UnitProperty property) => unit is not null && unit.Properties.Has(property);

    /// <summary>
    /// Stops at the first held flag; a null or empty array gives false, so asking for no flags is
    /// no match.
    /// </summary>
    public static bool HasAnyProperty(AbstractUnit? unit, UnitProperty[]? properties)
    {
        if (unit is null || properties is null)
        {
            return false;
        }

        foreach (var property in properties)
        {
            if (unit.Properties.Has(property))
            {
                return true;
            }
        }

        return false;
    }
}
