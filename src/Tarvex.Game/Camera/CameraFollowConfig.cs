namespace Tarvex.Game.Camera;

/// <summary>The follow camera's tuning as the camera content sets it; <see cref="CameraFollow.Apply"/> copies it onto the component.</summary>
public sealed class CameraFollowConfig
{
    public float stabilizeHorizontalScaleDuration = 2f;
    public float horizontalScaleFactor = 0.3f;
    public float targetVerticalOffset = 0.5f;
    public float switchFollowStateDuration = 0.5f;
    public CameraFollowSettings emptyZoneSettings = new();
    public CameraFollowSettings enemyZoneSettings = new();
    public float cameraSideOffset;
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 2f;
    public float DampZ = 3f;
    public float DampXHard = 10f;
    public float DampYHard = 10f;
}
