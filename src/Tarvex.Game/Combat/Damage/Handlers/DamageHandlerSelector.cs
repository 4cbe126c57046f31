namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>One configured handler link, by class name.</summary>
public sealed class DamageHandlerSelector
{
    public string HandlerName = string.Empty;
}
