namespace Tarvex.Common.Utility.Helpers;

/// <summary>A value per platform; the game runs the android value everywhere.</summary>
public class PlatformType<T>
{
    public T android = default!;
    public T ios = default!;
    public T desktop = default!;

    public T Value => android;
}
