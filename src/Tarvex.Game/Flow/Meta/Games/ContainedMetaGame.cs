using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta.Games;

/// <summary>A meta game together with the child container that made it; destroying it disposes the container.</summary>
public sealed class ContainedMetaGame : IMetaGame
{
    private readonly DiContainer _container;

    public ContainedMetaGame(IMetaGame inner, DiContainer container)
    {
        Inner = inner ?? throw new ArgumentNullException(nameof(inner));
        _container = container ?? throw new ArgumentNullException(nameof(container));
    }

    public IMetaGame Inner { get; }

    public bool IsDestroyed => _container.IsDisposed;

    public void Show(Action completeAction) => Inner.Show(completeAction);

    public void Destroy()
    {
        Inner.Destroy();
        _container.Dispose();
    }
}
