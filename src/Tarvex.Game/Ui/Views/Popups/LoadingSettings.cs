namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The loading splash's pictures by sprite id.</summary>
public sealed class LoadingSettings
{
    public string splash = "splash";
    public string logo = "logo";
}
