namespace Tarvex.Game.Flow.Save;

/// <summary>The build's number and commit, shown in the settings popup's version line.</summary>
public interface IAppBuildInfoProvider
{
    string GetBuildNumber();

    string GetCommitHash();
}
