using Tarvex.Game.Flow.States;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Boot;

/// <summary>The entry: once installation is complete the container initialises it, and the machine enters its first state.</summary>
public sealed class Game : IInitializable, IDisposable
{
    public Game(GameStateMachine stateMachine) => StateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));

    public GameStateMachine StateMachine { get; }

    public void Initialize() => StateMachine.Enter<BootstrapState>();

    /// <summary>Enters the first state as <see cref="Initialize"/> does; nothing in the game calls it.</summary>
    public void Launch() => StateMachine.Enter<BootstrapState>();

    public void Dispose()
    {
    }
}
