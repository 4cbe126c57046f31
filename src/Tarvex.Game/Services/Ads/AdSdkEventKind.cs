/*
 * The provider switches on these after posting to the main thread.
 */
namespace Tarvex.Game.Services.Ads;

/// <summary>The ads-mediation SDK's callbacks.</summary>
public enum AdSdkEventKind
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Hidden,
    Clicked,
    RewardReceived,
    RevenuePaid,
}
