using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>A window that holds nothing of the game's and is driven by whoever asks for it (the fade, the wave banner): a show request shows it.</summary>
public sealed class PassThroughViewMediator : IViewMediator
{
    private readonly IWindowViewModelBase _model;

    public PassThroughViewMediator(IWindowViewModelBase model)
    {
        _model = model ?? throw new ArgumentNullException(nameof(model));
        model.TryShow.AddListener(_ => Enable());
    }

    public void Enable() => _model.Show.Execute(null);

    public void Disable()
    {
    }
}
