using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Targets;

/// <summary>A skill's search for victims among the units its unit fights.</summary>
public interface IUnitFinder
{
    AbstractUnit? Find();

    List<AbstractUnit> FindAll();
}
