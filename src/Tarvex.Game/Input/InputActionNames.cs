namespace Tarvex.Game.Input;

/// <summary>The action names the hero's skills answer to; a binding must name one of them.</summary>
public static class InputActionNames
{
    public const string Attack = "Attack";
    public const string Web = "Web";
    public const string Evade = "Evade";
    public const string Ultimate = "Ultimate";
    public const string Interaction = "Interaction";
    public const string Pull = "Pull";

    public static IReadOnlyList<string> All { get; } = [Attack, Web, Evade, Ultimate, Interaction, Pull];
}
