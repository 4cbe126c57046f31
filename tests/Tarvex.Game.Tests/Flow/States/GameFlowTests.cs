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

    [Fact]
    public void Debug_objects()
    {
        using var harness = new GameHarness(new GameHarnessOptions { Flow = true });
        harness.RunUntilState<GamePreparedState>(600);
        var before = Names(harness);
        for (var i = 0; i < 2; i++)
        {
            harness.Press(Key.Enter);
            harness.RunUntilState<GameLoopState>(10);
            harness.Resolve<Tarvex.Common.Metagame.Signals.ICheatSignalObserver>().Fire(new Tarvex.Common.Metagame.Signals.SetCampaignLevelCheatSignal());
            harness.RunUntilState<GamePreparedState>(600);
        }

        var after = Names(harness);
        var grown = after.Where(p => !before.TryGetValue(p.Key, out var n) || n != p.Value).Select(p => $"{p.Key}: {(before.TryGetValue(p.Key, out var n) ? n : 0)} -> {p.Value}");
        Assert.Fail(string.Join("\n", grown));
    }

    private static Dictionary<string, int> Names(GameHarness harness)
    {
        var names = new Dictionary<string, int>();
        void Walk(Tarvex.Engine.Scenes.Transform t, string path)
        {
            var key = path + "/" + t.SceneObject.Name;
            names[key] = names.GetValueOrDefault(key) + 1;
            for (var i = 0; i < t.ChildCount; i++)
            {
                Walk(t.GetChild(i), key);
            }
        }

        foreach (var root in harness.World.Scenes.AllRoots())
        {
            Walk(root.Transform, "");
        }

        return names;
    }
}
