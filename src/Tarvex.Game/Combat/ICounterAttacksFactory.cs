using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>Makes a new unit's counter attacks.</summary>
public interface ICounterAttacksFactory
{
    ICounterAttacksManager Create(AbstractUnit unit);
}
