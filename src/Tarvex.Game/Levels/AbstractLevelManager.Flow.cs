/*
 * Moves a level through its start, stage changes, win, failure and teardown, and deals out its
 * loot. StartLevel starts the first stage; after that the stages drive the flow through the
 * handlers the constructor subscribed. A completed stage leads to StageComplete, which prepares
 * the next one or ends the level, and a stage's OnStartNext leads to StartNextStage. The next
 * stage is not stored but found from IsStarted each time. The attempt count is kept with the
 * world, so it outlasts this manager.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Randomness;
using Tarvex.Game.Services.Performance;
using AnalyticsFacade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Game.Levels;

public abstract partial class AbstractLevelManager
{
    public enum LevelPlayAction
    {
        Complete = 0,
        Start = 1,
        Fail = 2,
    }

    public virtual void StartLevel()
    {
        _levelStartTime = _world.Time.UnscaledTime;
        // Counted before the event is sent, so the first start after a win reports attempt 1.
        Attempts.Of(_world).Value++;
        _performanceTrackingMonitor.StartTracking();
        SendLevelEvent(LevelPlayAction.Start, null);
        StartNextStage();
    }

    public virtual void LevelFailed()
    {
        // The attempt count is left alone here, so a retry in the same world reports the next
        // number.
        var data = _performanceTrackingMonitor.StopTracking();
        SendLevelEvent(LevelPlayAction.Fail, data);
    }

    public virtual void DestroyLevel()
    {
        foreach (var stage in _stages)
        {
            // The handlers come off before Destroy, so nothing the stage raises while being
            // destroyed can move the level on.
            stage.OnComplete -= _stageComplete;
            stage.OnStartNext -= _startNext;
            stage.OnSetProgress -= _setProgress;
            stage.Destroy();
        }

        _stages.Clear();
        foreach (var wall in _walls)
        {
            if (!wall.IsDestroyed && !wall.SceneObject.IsDestroyed)
            {
                wall.World.Destroy(wall.SceneObject);
            }
        }

        _walls.Clear();
        _lvl.Clear();
    }

    /// <summary>The first stage not yet started begins; nothing when every stage has.</summary>
    protected virtual void StartNextStage()
    {
        var next = FirstUnstarted();
        if (next is null)
        {
            return;
        }

        // The flow relies on StartStage making IsStarted true; otherwise FirstUnstarted would pick
        // this stage again.
        next.StartStage(_playerController);
        OnNextStageStart?.Invoke();
    }

    protected virtual void StageComplete(ILevelStage stage)
    {
        var next = FirstUnstarted();
        if (next is null)
        {
            // The last stage ends the level without raising OnStageComplete.
            LevelComplete();
            return;
        }

        // The way on opens: the arena's far limit moves to the next stage's far wall before it starts.
        next.PrepareStage();
        OnStageComplete?.Invoke();
    }

    protected virtual void LevelComplete()
    {
        // Set before the event so listeners already see the level as complete. The attempt count
        // is zeroed last because the analytics event still needs it.
        IsComplete = true;
        OnLevelComplete?.Invoke();
        var data = _performanceTrackingMonitor.StopTracking();
        SendLevelEvent(LevelPlayAction.Complete, data);
        Attempts.Of(_world).Value = 0;
    }

    /// <summary>The mean over all stages of the started stages' progress.</summary>
    protected void UpdateLevelProgress()
    {
        var count = _stages.Count;
        var progress = 0f;
        for (var i = 0; i < count; i++)
        {
            if (_stages[i].IsStarted)
            {
                // Each stage weighs the same, started or not: with 4 stages, one at 1 and one at
                // 0.5, the sum is 0.25 + 0.125 = 0.375. With no stages the loop body never runs,
                // so nothing is divided by zero.
                progress += _stages[i].Progress / count;
            }
        }

        _progress.Value = progress;
    }

    private ILevelStage? FirstUnstarted()
    {
        foreach (var stage in _stages)
        {
            if (!stage.IsStarted)
            {
                return stage;
            }
        }

        return null;
    }

    private void SendLevelEvent(LevelPlayAction action, PerformanceTrackingData? data)
    {
        var levelScheme = _lvl.Scheme?.name ?? "";
        // Unscaled seconds become whole milliseconds, so slowed game time does not shorten the
        // result; 2.5 seconds gives 2500.
        var durationMs = (int)((_world.Time.UnscaledTime - _levelStartTime) * 1000d);
        var averageFps = data?.AverageFps ?? 0;
        var slowFrameRatio = data?.SlowFrameRatio ?? 0f;
        var attempt = Attempts.Of(_world).Value;
        using var current = _world.MakeCurrent();
        switch (action)
        {
            case LevelPlayAction.Start:
                AnalyticsFacade.LevelStarted(levelScheme, attempt);
                break;
            case LevelPlayAction.Complete:
                AnalyticsFacade.LevelCompleted(levelScheme, attempt, durationMs, averageFps, slowFrameRatio);
                break;
            case LevelPlayAction.Fail:
                AnalyticsFacade.LevelFailed(levelScheme, attempt, durationMs, averageFps, slowFrameRatio, Math.Clamp(_progress.Value, 0f, 1f));
                break;
        }
    }

    /// <summary>
    /// Spreads every loot resource over the level's enemies in stage, wave, slot order: one each to the first ones when
    /// there is less than one per enemy, otherwise an even share each and the remainder one by one to distinct enemies
    /// drawn at random.
    /// </summary>
    private void AddLootForEnemies()
    {
        var enemies = _lvl.Stages.SelectMany(static s => s.Waves).SelectMany(static w => w.enemies).ToList();
        var count = enemies.Count;
        if (count == 0)
        {
            return;
        }

        foreach (var resource in _levelLoot)
        {
            var amount = resource.Amount;
            // An amount of 7 over 3 enemies gives 7 / 3 = 2 each, then 7 % 3 = 1 more to one
            // random enemy. An amount equal to the count takes the other branch, which gives one
            // each.
            if (count < amount)
            {
                foreach (var enemy in enemies)
                {
                    AddLootForEnemy(enemy, resource, amount / count);
                }

                foreach (var enemy in RandomUtility.GetRandomSet(enemies, amount % count))
                {
                    AddLootForEnemy(enemy, resource, 1);
                }
            }
            else
            {
                for (var i = 0; i < amount; i++)
                {
                    AddLootForEnemy(enemies[i], resource, 1);
                }
            }
        }
    }

    private static void AddLootForEnemy(Combat.Ai.EnemyController enemy, IResource resource, int amount) =>
        enemy.Dropper?.AddLoot(Resource.Create(resource, amount));
}
