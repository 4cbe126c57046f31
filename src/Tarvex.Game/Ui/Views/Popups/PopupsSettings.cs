namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>content/ui/popups.json: the fade's controller, the loading splash's pictures and the resource flights.</summary>
public sealed class PopupsSettings
{
    public FadeSettings fade = new();
    public LoadingSettings loading = new();
    public ResourceParticleSettings particles = new();
}
