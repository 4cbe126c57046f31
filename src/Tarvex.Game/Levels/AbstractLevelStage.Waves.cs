using System.Numerics;
using Tarvex.Game.Units;

namespace Tarvex.Game.Levels;

public abstract partial class AbstractLevelStage
{
    private void StartWave(Vector3 playerPosition)
    {
        if (_stage is { } stage && _currentWave < stage.Waves.Count)
        {
            stage.Waves[_currentWave].StartWave(playerPosition, Config.enemySpawnDistance);
        }
    }

    private void StartNextWave()
    {
        _currentWave++;
        if (_player is { IsDestroyed: false } player && !player.SceneObject.IsDestroyed)
        {
            StartWave(player.Transform.Position);
        }
        else
        {
            Report(string.Format("_player is {0}", _player?.ToString() ?? "null"));
        }
    }

    /// <summary>
    /// Every non-hero health change: progress is due, the next wave comes once the current one is down to its
    /// threshold, and the stage completes once all its enemies are dead. Only a started stage moves its waves, so a
    /// threshold of 1 or more cannot release the enemies of a stage the hero has not reached.
    /// </summary>
    private void UnitSetHealth(float fraction, AbstractUnit unit)
    {
        if (unit is null || unit.unitType == UnitType.Player)
        {
            return;
        }

        OnOnSetProgress();
        if (_stage is not { } stage)
        {
            return;
        }

        if (IsStarted && _currentWave < stage.Waves.Count)
        {
            if (stage.Waves[_currentWave].IsNeedStartNextWave)
            {
                StartNextWave();
            }
        }

        if (Progress >= 1f)
        {
            StageComplete();
        }
    }

    /// <summary>A death may release one delayed enemy of a wave before the current one; the current wave's wait on.</summary>
    private void EnemyDead(AbstractUnit unit)
    {
        if (unit is null || unit.unitType == UnitType.Player || _stage is not { } stage)
        {
            return;
        }

        for (var i = 0; i < _currentWave && i < stage.Waves.Count; i++)
        {
            if (stage.Waves[i].EnemyDead())
            {
                return;
            }
        }
    }

    private void StageComplete()
    {
        if (_isComplete)
        {
            return;
        }

        OnOnComplete(this);
        _isComplete = true;
        if (blockWall is { IsDestroyed: false } wall && !wall.SceneObject.IsDestroyed)
        {
            wall.SceneObject.SetActive(false);
        }
        else
        {
            Report(string.Format("blockWall is {0}", blockWall?.ToString() ?? "null"));
        }
    }
}
