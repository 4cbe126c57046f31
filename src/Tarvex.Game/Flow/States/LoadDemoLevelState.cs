/*
 * Reads the demo level's scene from the configs, failing at once when no DemoLevelSettings is
 * configured, and enters BuildDemoState only from the scene loader's callback, once loading has
 * been reported.
 */
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Config;

namespace Tarvex.Game.Flow.States;

/// <summary>Loads the demo scene, then builds the demo arena.</summary>
public sealed class LoadDemoLevelState(GameStateMachine stateMachine, SceneLoader sceneLoader) : AbstractGameState(stateMachine), IState
{
    public void Enter()
    {
        var settings = stateMachine.Configs.Get<DemoLevelSettings>() ?? throw new InvalidOperationException("No DemoLevelSettings is configured.");
        sceneLoader.Load(settings.level.Scene, () => stateMachine.Enter<BuildDemoState>());
    }

    public void Exit()
    {
    }
}
