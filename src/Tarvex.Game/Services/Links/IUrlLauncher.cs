namespace Tarvex.Game.Services.Links;

/// <summary>The platform step that hands a checked link to the system browser.</summary>
public interface IUrlLauncher
{
    void Launch(Uri link);
}
