namespace Tarvex.Game.Services.Analytics;

/// <summary>The start-funnel steps; each one's counter lives in the save under its name.</summary>
public enum InternalStats
{
    SplashScreen = 0,
    Play = 1,
    Shop = 2,
    SkillsShop = 3,
    NextButton = 4,
    LobbyLoaded = 5,
}
