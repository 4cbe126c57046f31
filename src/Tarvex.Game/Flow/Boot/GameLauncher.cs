using Tarvex.Engine;

namespace Tarvex.Game.Flow.Boot;

/// <summary>A scene component that keeps the game entry and can launch it again; no scene of the game calls it.</summary>
public sealed class GameLauncher : Component
{
    private Game? _game;

    public void Construct(Game game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    public void Launch() => (_game ?? throw new InvalidOperationException($"{nameof(GameLauncher)} was not injected.")).Launch();
}
