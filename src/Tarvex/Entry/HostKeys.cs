using Tarvex.Engine;
using Tarvex.Engine.Desktop;
using Tarvex.Engine.Input;
using Tarvex.Engine.Loop;

namespace Tarvex.Entry;

/// <summary>F3 toggles the frame-time panel, once per press; the game's own buttons come from the input bindings.</summary>
public sealed class HostKeys(FrameTimeOverlay overlay, InputState input) : IWorldSystem
{
    public const Key PanelKey = Key.F3;

    public void Run(LoopPhase phase, World world)
    {
        if (input.IsKeyDown(PanelKey))
        {
            overlay.Visible = !overlay.Visible;
        }
    }
}
