namespace Tarvex.Game.Flow.Meta.Games;

/// <summary>A meta game with nothing to show: it completes as soon as it is shown.</summary>
public sealed class EmptyMetaGame : IMetaGame
{
    public void Show(Action completeAction) => completeAction?.Invoke();

    public void Destroy()
    {
    }
}
