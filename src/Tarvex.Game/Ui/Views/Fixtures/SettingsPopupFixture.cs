namespace Tarvex.Game.Ui.Views.Fixtures;

/// <summary>What the settings popup shows in the gallery: the three switches and the version.</summary>
public sealed class SettingsPopupFixture
{
    public bool sounds;
    public bool music;
    public bool vibration;
    public string version = string.Empty;
}
