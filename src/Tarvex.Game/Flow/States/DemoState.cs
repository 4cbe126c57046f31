using Tarvex.Game.Camera;
using Tarvex.Game.Units.Player;

namespace Tarvex.Game.Flow.States;

/// <summary>What the demo's build keeps: its hero and the scene's follow camera.</summary>
public sealed class DemoState
{
    public PlayerController? player;
    public CameraFollow? camera;
}
