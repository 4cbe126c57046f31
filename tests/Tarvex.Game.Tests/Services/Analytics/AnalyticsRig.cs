using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Local;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Services.Analytics;

/// <summary>The game's analytics over the recording SDK stand-ins, with a saved game at a chosen level.</summary>
internal sealed class AnalyticsRig : IDisposable
{
    public AnalyticsRig(int? level = null)
    {
        Harness = new GameHarness();
        Harness.World.Log.StartCapture();
        Sdks = Harness.Resolve<RecordingAnalyticService>();
        Calls = Harness.Resolve<ServiceCallLog>();
        if (level is { } current)
        {
            Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
            SetLevel(current);
        }
    }

    public GameHarness Harness { get; }

    public RecordingAnalyticService Sdks { get; }

    public ServiceCallLog Calls { get; }

    public void SetLevel(int level)
    {
        var storage = Harness.Resolve<IGameStateStorage>();
        var state = storage.Get();
        state.CampaignProgress.CurrentLevel = level;
        storage.Save(state);
    }

    /// <summary>Runs the senders with the rig's world current, as the game's frames do.</summary>
    public void Send(Action send)
    {
        using (Harness.World.MakeCurrent())
        {
            send();
        }
    }

    public AnalyticsEvent Last(string eventId) => Sdks.Named(eventId)[^1];

    public void Dispose() => Harness.Dispose();
}
