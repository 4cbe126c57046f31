using System.Reflection;

namespace Tarvex.Game.Flow.Save;

/// <summary>The running program's version, as the build stamps it (one version for the whole solution).</summary>
public sealed class AppVersion
{
    public AppVersion(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        if (!ClientVersion.TryParse(text, out _))
        {
            throw new ArgumentException($"The program version \"{text}\" is not two to four whole numbers.", nameof(text));
        }

        Text = text;
    }

    public string Text { get; }

    public ClientVersion Version => ClientVersion.Parse(Text);

    /// <summary>The version this build was stamped with.</summary>
    public static AppVersion OfBuild()
    {
        var informational = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                            ?? throw new InvalidOperationException("The build stamped no program version.");
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return new AppVersion(plus < 0 ? informational : informational[..plus]);
    }

    public override string ToString() => Text;
}
