namespace Tarvex.Game.Flow.Save;

/// <summary>The build number and commit of the running program.</summary>
public interface IAppBuildInfoProvider
{
    string GetBuildNumber();

    string GetCommitHash();
}
