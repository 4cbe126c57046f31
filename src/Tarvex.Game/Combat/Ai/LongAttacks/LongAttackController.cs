namespace Tarvex.Game.Combat.Ai.LongAttacks;

/// <summary>The long attack placed on units.</summary>
public sealed class LongAttackController : AbstractLongAttack;
