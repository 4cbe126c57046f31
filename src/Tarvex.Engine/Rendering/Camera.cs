using System.Numerics;
using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+z), with +x to the right of the picture and +y up.
/// Screen points are in pixels from the bottom-left corner of the screen, y up; their z is the depth in world units
/// along the camera's forward.
/// </summary>
public sealed class Camera : Component, ISlotted
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Vertical field of view in degrees (1 to 179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.22f, 0.27f);

    /// <summary>Where the camera draws instead of the screen; such a camera is never the main one.</summary>
    public RenderTexture? TargetTexture { get; set; }

    private RenderScene Scene => World.Rendering();

    /// <summary>The world's main camera, or null.</summary>
    public static Camera? Main(World world) => world.Rendering().MainCamera;

    /// <summary>World to camera space: x right, y up, z forward (depth).</summary>
    public Vector3 WorldToCamera(Vector3 world)
    {
        var offset = world - Transform.Position;
        var inverse = Quaternion.Inverse(Transform.Rotation);
        return Vector3.Transform(offset, inverse);
    }

    /// <summary>Screen pixel point (bottom-left origin) of a world point; z is its depth (negative behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToCamera(world);
        var scene = Scene;
        var tanHalf = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        var depth = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        var ndcX = p.X / (depth * tanHalf * scene.Aspect);
        var ndcY = p.Y / (depth * tanHalf);
        return new Vector3((ndcX * 0.5f + 0.5f) * scene.ScreenWidth, (ndcY * 0.5f + 0.5f) * scene.ScreenHeight, p.Z);
    }

    /// <summary>The world point seen at a screen pixel point (bottom-left origin) at depth <c>screen.Z</c> along the camera's forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var scene = Scene;
        var tanHalf = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        var ndcX = screen.X / scene.ScreenWidth * 2f - 1f;
        var ndcY = screen.Y / scene.ScreenHeight * 2f - 1f;
        var local = new Vector3(ndcX * screen.Z * tanHalf * scene.Aspect, ndcY * screen.Z * tanHalf, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the camera through a screen point: origin on the near plane and a unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, NearClip + 1f));
        return (near, Vector3.Normalize(far - near));
    }

    /// <summary>World to view matrix for row vectors, in camera space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    protected override void OnEnable() => Scene.Register(this);

    protected override void OnDisable() => Scene.Unregister(this);
}
