namespace Tarvex.Game.Skills;

/// <summary>The chooser's answer about one skill family, relayed to the skill buttons.</summary>
public sealed class InvokedSkillResponse
{
}
