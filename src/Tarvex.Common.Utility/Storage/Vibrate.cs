namespace Tarvex.Common.Utility.Storage;

/// <summary>The player's vibration switch; the device call itself is not made in this build.</summary>
public static class Vibrate
{
    public const string VibroKey = "Vibro";

    public static bool Vibro
    {
        get => new BoolStorageData(VibroKey, true, true).Value;
        set => new BoolStorageData(VibroKey, true, true).Value = value;
    }

    public static void Play(VibrateType type)
    {
    }
}
