namespace Tarvex.Game.Camera;

/// <summary>One set of follow zones, all in fractions of the screen; <see cref="screenX"/> and <see cref="screenY"/> count from the right and top edges.</summary>
public sealed class CameraFollowSettings
{
    public float screenX = 0.5f;
    public float screenY = 0.5f;
    public float deadZoneWidth = 0.1f;
    public float deadZoneHeight = 0.1f;
    public float softZoneWidth = 0.5f;
    public float softZoneHeight = 0.5f;

    /// <summary>Raises each soft size to at least the dead size of the same axis.</summary>
    public void CheckChanges()
    {
        softZoneWidth = Math.Max(softZoneWidth, deadZoneWidth);
        softZoneHeight = Math.Max(softZoneHeight, deadZoneHeight);
    }
}
