namespace Tarvex.Game.Services.Ads;

/// <summary>What the player pressed on a local ad: watched to the end (reward, close), skipped (close), or a display failure.</summary>
public enum AdModalChoice
{
    Complete,
    Skip,
    Fail,
}
