namespace Tarvex.Game.Ui.Mediators;

/// <summary>Connects one window's view model to the game: Enable on each show request, Disable on each hide.</summary>
public interface IViewMediator
{
    void Enable();

    void Disable();
}
