using System.Diagnostics;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Input;
using Tarvex.Engine.Physics;
using Tarvex.Game.Levels;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Campaign.Autoplay;

/// <summary>
/// Plays the <see cref="CampaignRun"/> level by level with an <see cref="AutoPlayer"/> on the world's input.
/// A level ends won, lost after <see cref="MaxAttempts"/> defeats in a row, stuck when nothing moves for
/// <see cref="StuckSeconds"/> of game time, or on an exception; a lost or stuck level is skipped the way a start at
/// the next level number would be, so a run always moves on. The caller runs the frames, so a window, the program's
/// headless loop and the test harness all play the same way.
/// </summary>
public sealed class CampaignAutoplay : IDisposable
{
    public const int MaxAttempts = 3;

    public const float StuckSeconds = 60f;

    /// <summary>Distinct error lines kept for a level's report; the rest are only counted.</summary>
    public const int KeptErrorLines = 20;

    private readonly CampaignRun _campaign;
    private readonly DiContainer _container;
    private readonly Action _runFrame;
    private readonly InputState _input;
    private readonly ICurrentLevelService _levels;
    private readonly World _world;
    private readonly object _gate = new();
    private readonly List<string> _errors = new();
    private int _errorCount;
    private int _guardCount;
    private string? _firstGuard;
    private string? _exception;

    /// <param name="runFrame">Advances the world one frame.</param>
    /// <param name="playerSeed">Seeds the player's own random (see <see cref="AutoPlayer"/>).</param>
    public CampaignAutoplay(CampaignRun campaign, DiContainer container, Action runFrame, int? playerSeed = null)
    {
        _campaign = campaign ?? throw new ArgumentNullException(nameof(campaign));
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _runFrame = runFrame ?? throw new ArgumentNullException(nameof(runFrame));
        _world = campaign.World;
        _input = container.Resolve<InputState>();
        _levels = container.Resolve<ICurrentLevelService>();
        Player = new AutoPlayer(campaign, container.Resolve<IActiveEnemyProvider>(), playerSeed);
        _input.AddDevice(Player);
        _world.Log.Logged += OnLogged;
    }

    public AutoPlayer Player { get; }

    /// <summary>Plays the campaign's current level to its end and measures the run after it.</summary>
    public AutoplayLevel PlayLevel()
    {
        var number = _levels.LevelNumber;
        // The level is read only once the game has laid it out (from the lobby on): reading it earlier would lay it out
        // at a moment of the autoplay's choosing, and a replay of the run's input alone would meet another draw order.
        // The lobby's Play may lay the level out anew (new enemy kinds came in), so it is read again in battle.
        var level = LaidOut();
        var kinds = level is null ? [] : Kinds(level);
        var wins = _campaign.Wins;
        var defeats = _campaign.Defeats;
        lock (_gate)
        {
            _errors.Clear();
            _errorCount = 0;
            _guardCount = 0;
            _firstGuard = null;
            _exception = null;
        }

        var taps = (Player.Punches, Player.Webs, Player.Evades, Player.PickUps);
        var frames = 0L;
        var signature = Signature(level);
        var changedAt = _world.Time.UnscaledTime;
        AutoplayOutcome outcome;
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                _runFrame();
            }
            catch (Exception e)
            {
                frames++;
                lock (_gate)
                {
                    _exception ??= $"{e.GetType().Name}: {e.Message}";
                }

                outcome = AutoplayOutcome.Exception;
                break;
            }

            frames++;
            if (level is null && LaidOut() is { } laidOut)
            {
                level = laidOut;
                kinds = Kinds(level);
            }

            if (_campaign.InBattle && !ReferenceEquals(level, _levels.Current) && _campaign.Wins == wins)
            {
                level = _levels.Current;
                kinds = Kinds(level);
            }

            if (Volatile.Read(ref _exception) is not null)
            {
                outcome = AutoplayOutcome.Exception;
                break;
            }

            if (_campaign.Wins > wins)
            {
                outcome = AutoplayOutcome.Won;
                break;
            }

            if (_campaign.Defeats - defeats >= MaxAttempts)
            {
                outcome = AutoplayOutcome.Lost;
                break;
            }

            var now = Signature(level);
            if (now != signature)
            {
                signature = now;
                changedAt = _world.Time.UnscaledTime;
            }
            else if (_world.Time.UnscaledTime - changedAt >= StuckSeconds)
            {
                outcome = AutoplayOutcome.Stuck;
                break;
            }
        }

        clock.Stop();
        var scene = outcome == AutoplayOutcome.Stuck && level is not null ? Describe(level) : null;
        if (outcome is AutoplayOutcome.Lost or AutoplayOutcome.Stuck)
        {
            // Between frames: what the rebuild logs or starts belongs to this world.
            using var current = _world.MakeCurrent();
            _campaign.MoveTo(number + 1);
        }

        List<string> errors;
        int errorCount;
        int guardCount;
        string? firstGuard;
        string? exception;
        lock (_gate)
        {
            errors = _errors.ToList();
            errorCount = _errorCount;
            guardCount = _guardCount;
            firstGuard = _firstGuard;
            exception = _exception;
        }

        var attempts = _campaign.Defeats - defeats + (outcome == AutoplayOutcome.Lost ? 0 : 1);
        return new AutoplayLevel(number, level?.Scheme?.name ?? "?", kinds, outcome, attempts, frames, errorCount, errors, exception, clock.Elapsed.TotalSeconds)
        {
            ManagedMegabytes = ManagedMegabytesAfterCollect(),
            SceneObjects = CountObjects(_world),
            Scene = scene,
            GuardReports = guardCount,
            FirstGuardReport = firstGuard,
            Taps = (Player.Punches - taps.Punches, Player.Webs - taps.Webs, Player.Evades - taps.Evades, Player.PickUps - taps.PickUps),
        };
    }

    public void Dispose()
    {
        _world.Log.Logged -= OnLogged;
        _input.RemoveDevice(Player);
        _input.ReleaseAll();
        _input.SetGamepadConnected(false);
    }

    /// <summary>Managed memory in MB once everything unreachable is collected and finalized.</summary>
    public static double ManagedMegabytesAfterCollect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }

    /// <summary>Every scene object of the world, inactive ones included.</summary>
    public static int CountObjects(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var count = 0;
        foreach (var root in world.Scenes.AllRoots())
        {
            count += CountTree(root.Transform);
        }

        return count;
    }

    private static int CountTree(Engine.Scenes.Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            count += CountTree(transform.GetChild(i));
        }

        return count;
    }

    private Level? LaidOut() => _campaign.InLobby || _campaign.InBattle ? _levels.Current : null;

    private static List<string> Kinds(Level level) => level.Slots.Select(static s => s.preset?.id ?? "?").Distinct().ToList();

    /// <summary>What moves while a level is being played: builds, progress, the stage, and the enemies' health.</summary>
    private (int Builds, float Progress, int Stage, double Health) Signature(Level? level)
    {
        if (level is null || _campaign.Context?.Level is not { } manager || !_campaign.InBattle && !_campaign.InLobby || !ReferenceEquals(_levels.Current, level))
        {
            return (_campaign.Builds, 0f, 0, 0);
        }

        var health = 0.0;
        foreach (var stage in level.Stages)
        {
            foreach (var wave in stage.Waves)
            {
                foreach (var enemy in wave.Enemies)
                {
                    if (enemy is { IsDestroyed: false, StatsManager: { } stats })
                    {
                        health += stats.CurrentHP;
                    }
                }
            }
        }

        return (_campaign.Builds, manager.Progress.CurrentValue, manager.CompletedStages, health);
    }

    /// <summary>The hero and every enemy of the level still alive: name, position, state, health.</summary>
    private string Describe(Level level)
    {
        var parts = new List<string>();
        if (_campaign.Hero is { } hero)
        {
            parts.Add(Describe(hero));
        }

        if (_campaign.Context?.Level is { } manager)
        {
            var range = manager.CurrentStage.Range;
            parts.Add(FormattableString.Invariant($"stage {manager.CompletedStages + 1} of {manager.TotalStages}, x {range.X:0.0} to {range.Y:0.0}"));
        }

        var waiting = 0;
        foreach (var enemy in level.Stages.SelectMany(static s => s.Waves).SelectMany(static w => w.Enemies))
        {
            if (enemy is { IsDestroyed: false, StatsManager.IsAlive: true })
            {
                if (enemy.SceneObject.ActiveInHierarchy)
                {
                    parts.Add(Describe(enemy));
                }
                else
                {
                    waiting++;
                }
            }
        }

        parts.Add($"{waiting} not yet in play");
        foreach (var weapon in _campaign.World.FindObjectsOfType<Units.Weapons.WeaponController>())
        {
            if (!weapon.IsEquipped)
            {
                var at = weapon.Transform.Position;
                parts.Add(FormattableString.Invariant($"loose {weapon.SceneObject.Name} ({at.X:0.0}, {at.Y:0.0}, {at.Z:0.0})"));
            }
        }

        return string.Join("; ", parts);
    }

    private static string Describe(Units.AbstractUnit unit)
    {
        var p = unit.Transform.Position;
        var kind = unit.StatsManager?.Preset?.id ?? unit.Name;
        var text = FormattableString.Invariant($"{kind} ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) {unit.State?.State} {unit.StatsManager?.CurrentHP:0}/{unit.StatsManager?.MaxHP:0}");
        return unit.Movement is { IsOnFloor: false } ? text + " off the floor, touching " + Touching(unit) : text;
    }

    /// <summary>What holds a unit up off the floor: the solid colliders its capsule overlaps, by object and layer.</summary>
    private static string Touching(Units.AbstractUnit unit)
    {
        if (unit.Capsule is not { } capsule)
        {
            return "nothing";
        }

        var found = new List<Collider>();
        var centre = unit.Transform.Position + (System.Numerics.Vector3.UnitY * capsule.Height * unit.Transform.LocalScale.Y / 2f);
        unit.World.Physics().OverlapSphere(centre, (capsule.Height * unit.Transform.LocalScale.Y / 2f) + 0.1f, found, PhysicsWorld.AllLayers,
            QueryTriggerInteraction.Ignore, QueryGrouping.PerCollider);
        var names = found.Where(c => !ReferenceEquals(c.SceneObject, unit.SceneObject))
            .Select(c => FormattableString.Invariant($"{c.SceneObject.Name}[{c.SceneObject.Layer}] at ({c.Transform.Position.X:0.0}, {c.Transform.Position.Y:0.0}, {c.Transform.Position.Z:0.0})")).Distinct();
        var v = unit.Rb?.Velocity ?? default;
        return FormattableString.Invariant($"{string.Join(",", names)} v ({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
    }

    private void OnLogged(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning && entry.Message.Contains(Combat.Ai.EnemyController.PutBackInsideNote, StringComparison.Ordinal))
        {
            lock (_gate)
            {
                _guardCount++;
                _firstGuard ??= entry.Message;
            }
        }

        if (entry.Level != LogLevel.Error)
        {
            return;
        }

        lock (_gate)
        {
            _errorCount++;
            if (_errors.Count < KeptErrorLines && !_errors.Contains(entry.Message))
            {
                _errors.Add(entry.Message);
            }

            if (entry.Exception is { } e)
            {
                _exception ??= $"{entry.Message}: {e.GetType().Name}: {e.Message}";
            }
        }
    }
}
