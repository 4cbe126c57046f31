namespace Tarvex.Engine.Routines;

/// <summary>What a routine's slot is doing; the kinds before <see cref="NextFrame"/> are never due.</summary>
internal enum WaitKind : byte
{
    None,
    Running,
    StopRequested,
    EndOfFrame,
    FixedUpdate,
    Child,
    NextFrame,
    Frames,
    ScaledSeconds,
    RealSeconds,
    Handle,
    Custom,
    Task,
}
