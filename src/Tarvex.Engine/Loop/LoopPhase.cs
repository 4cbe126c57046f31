namespace Tarvex.Engine.Loop;

/// <summary>Where in a frame a world system runs. Order within a frame follows the declaration order.</summary>
public enum LoopPhase
{
    /// <summary>After the dispatcher, before input.</summary>
    FrameStart,

    /// <summary>Input devices are read into the input state.</summary>
    Input,

    /// <summary>Inside each fixed step, after components' physics-step callbacks.</summary>
    FixedUpdate,

    /// <summary>Inside each fixed step: the physics step itself and its contact events.</summary>
    PhysicsStep,

    /// <summary>After components' updates (tickables).</summary>
    Update,

    /// <summary>After routines: animation, root motion and IK passes.</summary>
    Animation,

    /// <summary>After components' late updates (late tickables, cameras).</summary>
    LateUpdate,

    /// <summary>After end-of-frame routines, before destroyed objects are flushed.</summary>
    EndOfFrame,
}
