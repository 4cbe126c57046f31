using Tarvex.Engine.Input;
using Tarvex.Game.Flow.States;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.States;

/// <summary>The game booted through its states to the lobby, and the lobby's Play.</summary>
public sealed class GameFlowTests
{
    [Fact]
    public void Boot_reaches_the_lobby_and_play_starts_the_battle()
    {
        using var harness = new GameHarness(new GameHarnessOptions { Flow = true });
        harness.RunUntilState<GamePreparedState>(600);
        harness.Press(Key.Enter);
        harness.RunUntilState<GameLoopState>(10);
        Assert.Empty(harness.Host.Errors);
    }
}
