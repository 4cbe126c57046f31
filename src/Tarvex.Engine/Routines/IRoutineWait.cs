namespace Tarvex.Engine.Routines;

/// <summary>A custom wait, polled once a frame after updates until it stops waiting.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
