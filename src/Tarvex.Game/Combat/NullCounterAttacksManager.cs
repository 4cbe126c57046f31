namespace Tarvex.Game.Combat;

/// <summary>Counter attacks of a unit that has none.</summary>
public sealed class NullCounterAttacksManager : ICounterAttacksManager
{
}
