using System.Globalization;

namespace Tarvex.Game.Skills;

/// <summary>The chooser's answer about one skill family, relayed to the skill buttons.</summary>
public sealed class InvokedSkillResponse
{
    private static readonly Func<float> NoCooldown = static () => 0f;

    /// <summary>A blank answer: no family, no cooldown, <see cref="SkillResponseType.Available"/>.</summary>
    public InvokedSkillResponse()
        : this(string.Empty, NoCooldown, 0f, SkillResponseType.Available)
    {
    }

    public InvokedSkillResponse(string input, Func<float> cooldown, float cooldownDuration, SkillResponseType response)
    {
        Action = input ?? string.Empty;
        Cooldown = cooldown ?? NoCooldown;
        CooldownDuration = cooldownDuration;
        Response = response;
    }

    /// <summary>The family name.</summary>
    public string Action { get; }

    public SkillResponseType Response { get; }

    /// <summary>The skill's remaining cooldown in seconds at the time of the call.</summary>
    public Func<float> Cooldown { get; }

    public float CooldownDuration { get; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "InvokedSkillResponse family:{0} cooldown:{1} response: {2}", Action, Cooldown(), Response);
}
