using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills;

/// <summary>Builds a unit's active-skills manager when the unit is made.</summary>
public interface IActiveSkillsManagerFactory
{
    IActiveSkillsManager Create(AbstractUnit unit, UnitPreset preset, DiContainer container);
}
