/*
 * Starts game worlds through GameHarness and checks how they are composed. The theory leaves one
 * installer out, uses something that depends on it and expects an error that names the installer.
 * The other test starts the complete world and checks that preferences and saves reach the harness
 * stores and that timers advance with its frames.
 */
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Installers;
using Tarvex.Common.Utility.Storage;
using Tarvex.Game.Flow.Boot;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;
using Timer = Tarvex.Common.Utility.Timers.Timer;

namespace Tarvex.Game.Tests.Flow.Boot;

public sealed class GameBootstrapTests
{
    private const string IdleTree = """{ "root": { "task": "Idle" } }""";

    /// <summary>
    /// Each row holds the installer to leave out, an action that needs it and a text the error must
    /// contain besides the installer's name. The last row reads its tree with a catalog of its own,
    /// so it gets past the missing Catalog and fails on TaskFactory.
    /// </summary>
    public static TheoryData<Type, Action<GameHarness>, string> MissingWiring => new()
    {
        { typeof(UtilityInstaller), h => PlayerPreferences.For(h.World), nameof(UtilityInstaller) },
        { typeof(UtilityInstaller), _ => new Timer("daily", 5, false, false).Start(), nameof(UtilityInstaller) },
        { typeof(BehaviourInstaller), h => BehaviourManager.Of(h.World).Load("idle", IdleTree), "BehaviourManager.Catalog" },
        {
            typeof(BehaviourInstaller),
            h => BehaviourManager.Of(h.World).CreateTree(new BehaviourTreeReader(new TaskCatalog()).Read("idle", IdleTree)), "BehaviourManager.TaskFactory"
        },
    };

    [Theory]
    [MemberData(nameof(MissingWiring))]
    public void AWorldComposedWithoutAnInstallerFailsNamingIt(Type left, Action<GameHarness> use, string named)
    {
        // Created outside Assert.Throws: the world itself has to start without the installer, and
        // only the use may fail.
        using var harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.RemoveAll(i => i.GetType() == left) });

        var error = Assert.Throws<InvalidOperationException>(() => use(harness));

        Assert.Contains(named, error.Message);
        Assert.Contains(left.Name, error.Message);
    }

    [Fact]
    public void TheComposedWorldHasTheHarnessStoresTickingTimersAndTheMetagameOnShippedContent()
    {
        using var harness = new GameHarness();

        PlayerPreferences.For(harness.World).Plain.SetInt("volume", 3);
        Assert.Equal(3, harness.Preferences.GetInt("volume", 0));

        var updates = new List<int>();
        var timer = new Timer("daily", 5, false, false);
        // Added before Start so that the opening value, 5, is heard.
        timer.timerUpdateAction += updates.Add;
        timer.Start(TimeSpan.FromSeconds(5));
        harness.RunSeconds(2.5f);
        // The updates are the whole seconds left: 5 at the start, 4 after one second and 3 after
        // two. Running for 2.5 seconds keeps the end of the run away from a tick.
        Assert.Equal([5, 4, 3], updates);

        var games = harness.Resolve<IGameService>();
        games.CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        Assert.True(games.IsGameCreated());
        Assert.False(string.IsNullOrEmpty(harness.SaveStore.Text));
    }
}
