namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The fade popup's controller: its parameters (the show bool first), the fade time and the cover's colour.</summary>
public sealed class FadeSettings
{
    public List<FadeParameter> parameters = new();
    public float clipLength = 0.35f;
    public string color = "backdrop";
}
