namespace Tarvex.Game.Services.Links;

/// <summary>Opens a web link for the player. Every link the game opens (views, mediators, configuration) goes through it.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/> when it is an absolute http or https link; returns whether it was opened.</summary>
    bool Open(string? url);
}
