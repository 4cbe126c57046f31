namespace Tarvex.Game.Combat;

/// <summary>A unit's counter attacks.</summary>
public interface ICounterAttacksManager
{
}
