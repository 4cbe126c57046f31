using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Config;

namespace Tarvex.Game.Flow.States;

/// <summary>Loads the preloader scene, then prepares the save and the loading screen.</summary>
public sealed class GDPRState(GameStateMachine stateMachine, SceneLoader sceneLoader) : AbstractGameState(stateMachine), IState
{
    public void Enter()
    {
        var settings = stateMachine.Configs.Get<GameLoadSettings>() ?? throw new InvalidOperationException("No GameLoadSettings is configured.");
        sceneLoader.Load(settings.preloaderScene.Scene, () => stateMachine.Enter<PreloadedState>());
    }

    public void Exit()
    {
    }
}
