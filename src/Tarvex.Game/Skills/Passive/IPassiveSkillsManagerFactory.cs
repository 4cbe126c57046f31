/*
 * Builds a unit's passive skills manager from its preset.
 */
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Skills.Passive;

public interface IPassiveSkillsManagerFactory
{
    IPassiveSkillsManager Create(AbstractUnit unit, UnitPreset preset);
}
