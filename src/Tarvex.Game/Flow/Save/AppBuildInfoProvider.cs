using System.Reflection;

namespace Tarvex.Game.Flow.Save;

/// <summary>
/// Reads the text resources "build-number" and "commit-hash" that the build embeds. When either is missing both read
/// "null": a build without them is not an error.
/// </summary>
public sealed class AppBuildInfoProvider : IAppBuildInfoProvider
{
    public const string BuildNumberResource = "build-number";
    public const string CommitHashResource = "commit-hash";
    public const string Missing = "null";

    private readonly string _buildNumber = string.Empty;
    private readonly string _commitHash = string.Empty;

    public AppBuildInfoProvider()
        : this(typeof(AppBuildInfoProvider).Assembly)
    {
    }

    /// <param name="resources">The assembly holding the two text resources.</param>
    public AppBuildInfoProvider(Assembly resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var buildNumber = ReadText(resources, BuildNumberResource);
        var commitHash = ReadText(resources, CommitHashResource);
        if (buildNumber is null || commitHash is null)
        {
            _buildNumber = _commitHash = Missing;
            return;
        }

        _buildNumber = buildNumber;
        _commitHash = commitHash;
    }

    /// <summary>Where a packaged build keeps the two texts beside the program; nothing reads them.</summary>
    public static string BuildNumberPath => Path.Combine(AppContext.BaseDirectory, "Resources", "build-number.txt");

    public static string CommitHashPath => Path.Combine(AppContext.BaseDirectory, "Resources", "commit-hash.txt");

    public string GetBuildNumber() => _buildNumber;

    public string GetCommitHash() => _commitHash;

    private static string? ReadText(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Trim();
    }
}
