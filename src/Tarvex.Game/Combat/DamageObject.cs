namespace Tarvex.Game.Combat;

/// <summary>One hit: what it deals and what the victim plays.</summary>
public sealed class DamageObject
{
}
