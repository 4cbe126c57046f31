namespace Tarvex.Game.Services.Analytics;

/// <summary>One app-platform event parameter: a double, a 64-bit integer or a text.</summary>
public readonly record struct AppPlatformParameter(string Name, object Value)
{
    public static AppPlatformParameter Of(string name, double value) => new(name, value);

    public static AppPlatformParameter Of(string name, long value) => new(name, value);

    public static AppPlatformParameter Of(string name, string value) => new(name, value);
}
