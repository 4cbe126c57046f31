namespace Tarvex.Common.Metagame.Configuration;

/// <summary>When a rating may be asked for.</summary>
public interface IRateUsConfiguration
{
    bool ShowOncePerSession { get; }

    bool DoNotBlockAds { get; }

    bool ShouldShowAfterLevel(int level);
}
