/*
 * Builds level managers on top of a StageRig, so that a whole level can be played without
 * generated content. A test makes a Level from stage widths, passes it to Manager, and clears its
 * stages with KillStage. The stages come from QuietStagesFactory, which disables the thugs'
 * behaviour trees so that they do not act on their own. The hero, the configuration and the world
 * belong to the StageRig, and disposing this rig ends the managers' levels before that.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Levels;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Performance;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Levels;

/// <summary>
/// Level managers over a <see cref="StageRig"/>: levels made straight from stage records of shipped thugs, stages
/// built by a factory that keeps the thugs' trees off, the world's analytics recorded, and a scripted frame rate.
/// </summary>
internal sealed class ManagerRig : IDisposable
{
    /// <summary>
    /// Managers handed out, kept so that Dispose can destroy their levels.
    /// </summary>
    private readonly List<AbstractLevelManager> _managers = new();

    public ManagerRig(float heroX = -2f)
    {
        Stages = new StageRig(heroX);
        Analytics = Stages.Harness.Resolve<RecordingAnalyticService>();
        // The monitor reads the property through the lambda, so a test can change FrameRate while
        // a level is running.
        Monitor = new PerformanceTrackingMonitor(() => FrameRate);
        Factory = new QuietStagesFactory(Stages);
    }

    public StageRig Stages { get; }

    public RecordingAnalyticService Analytics { get; }

    public PerformanceTrackingMonitor Monitor { get; }

    public QuietStagesFactory Factory { get; }

    public float FrameRate { get; set; } = 60f;

    /// <summary>
    /// Filtered anew on each read, so it includes events recorded since the last one. The class
    /// name is written in full because the Analytics property hides it here.
    /// </summary>
    public IReadOnlyList<AnalyticsEvent> LevelPlay => Analytics.Named(global::Tarvex.Game.Services.Analytics.Analytics.LevelPlayEvent);

    /// <summary>A generated-looking level: one stage per width, each with one wave of <paramref name="thugs"/> thugs.</summary>
    public Level Level(int thugs, params float[] widths)
    {
        var scheme = new LevelScheme { name = "test-scheme" };
        foreach (var width in widths)
        {
            // A threshold of 0 keeps the wave current until its last thug is down. Each thug gets
            // a slot of its own.
            scheme.Stages.Add(StageRig.Record(width, StageRig.Wave(0f, Enumerable.Range(0, thugs).Select(_ => Stages.Slot()).ToArray())));
        }

        return new Level(new LevelStructure(), scheme);
    }

    public BaseLevelManager Manager(Level level, IEnumerable<IResource>? loot = null, float x0 = 0f)
    {
        var manager = new BaseLevelManager(level, loot ?? [], Factory, new Vector3(x0, 0f, 0f), Stages.Hero, Stages.ConfigProvider, Monitor);
        _managers.Add(manager);
        return manager;
    }

    public void KillStage(Level level, int stage)
    {
        // The enemies are listed before the first kill, so the loop does not depend on collections
        // that a death might change.
        foreach (var enemy in level.Stages[stage].Waves.SelectMany(static w => w.Enemies).ToList())
        {
            Stages.Kill(enemy);
        }
    }

    public void Dispose()
    {
        // Levels go first, while the world that their stages live in still exists.
        foreach (var manager in _managers)
        {
            manager.DestroyLevel();
        }

        Stages.Dispose();
    }

    /// <summary>Battle stages with the rig's configuration, their thugs' trees switched off once built.</summary>
    internal sealed class QuietStagesFactory(StageRig rig) : IBattleStagesFactory
    {
        public ILevelStage Generate(Stage stage) => new QuietStage(rig, new Settings());

        private sealed class QuietStage(StageRig rig, IGameSettingsConfiguration settings) : AbstractLevelStage(rig.Factory, rig.ConfigProvider, settings)
        {
            public override Vector3 Init(Stage stage, Vector3 position, float nextStageSize)
            {
                // The base call comes first because it sets up the enemies whose trees are
                // searched for. Inactive objects are included, so thugs still waiting for their
                // wave are quiet too. The end position is passed on unchanged.
                var end = base.Init(stage, position, nextStageSize);
                foreach (var tree in stage.Waves.SelectMany(static w => w.Enemies).SelectMany(static e => e.SceneObject.GetComponentsInChildren<BehaviourTreeComponent>(includeInactive: true)))
                {
                    tree.Enabled = false;
                }

                return end;
            }
        }
    }

    private sealed class Settings : IGameSettingsConfiguration
    {
        public float SlowMotionDuration => 0f;

        public int ShowInterstitialsOnLevel => 0;

        public bool ShowInterstitialsBeforeLevelCompletion => false;

        /// <summary>
        /// Uses the rig's own distance, so triggers lie where tests on StageRig expect them.
        /// </summary>
        public float NextStageTriggerDistance => StageRig.TriggerDistance;

        public int LoyalPassConversionLevel => 0;
    }
}
