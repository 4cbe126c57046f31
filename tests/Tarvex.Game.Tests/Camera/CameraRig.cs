/*
 * Builds the camera scene the camera tests share, without a game or a container. The rig object
 * carries CameraFollow, and its child carries the camera and the effects, so an effect's local
 * offset stays apart from the follow movement. Tests adjust the public parts, call Start to hand
 * the hero over, then run frames on Host. Disposing the rig disposes the host and its world.
 */
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Camera;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Levels;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Camera;

/// <summary>A follow camera rig over a bare world: the rig moves, its child carries the camera and the effects; a plain object stands in for the hero's chest.</summary>
internal sealed class CameraRig : IDisposable
{
    public CameraRig(Vector2? borders = null)
    {
        // Tests count on this step, for example in the catch-up distance per frame.
        Host = new HeadlessHost(1f / 60f);
        // The 16:9 shape, with the depth of 10 below, gives the view the width the tests expect.
        Host.World.Rendering().SetScreenSize(1600, 900);
        var rig = Host.CreateObject("Camera Rig");
        // These are raw quaternion parts, not angles, and need normalizing to be a rotation; with
        // w at 0 it is a half turn about an axis close to Y.
        rig.Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, -6f, 0f));
        var cameraObject = Host.CreateObject("Main Camera");
        cameraObject.Tag = Engine.Rendering.Camera.MainCameraTag;
        cameraObject.Transform.SetParent(rig.Transform, false);
        Camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        Shake = cameraObject.AddComponent<CamShake>();
        Roll = cameraObject.AddComponent<CameraEulerShaker>();
        ZoomController = cameraObject.AddComponent<CameraZoomController>();
        SlowMotion = cameraObject.AddComponent<CamSlowMotionDelay>();
        Follow = rig.AddComponent<CameraFollow>();
        Borders = new FixedGameBordersService(borders ?? new Vector2(50f, -50f), new Vector2(-3f, 3f));
        Follow.Construct(Borders);
        Follow.offsets = new CameraOffsetSettings { depth = 10f, heightOffset = -2f, viewAngle = -6f, verticalBorders = new Vector2(-10f, 20f) };
        // One object serves both states, so a change to one shows in the other; a test that needs
        // them to differ assigns a new one.
        var zones = new CameraFollowSettings { screenX = 0.5f, screenY = 0.5f, deadZoneWidth = 0.2f, deadZoneHeight = 0.2f, softZoneWidth = 0.6f, softZoneHeight = 0.6f };
        Follow.emptyZoneSettings = zones;
        Follow.enemyZoneSettings = zones;
        // Blends fully at once, so that no test starts in the middle of a transition.
        Follow.LerpStates(1f);
        Hero = Host.CreateObject("Hero Chest").Transform;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Engine.Rendering.Camera Camera { get; }

    public CameraFollow Follow { get; }

    public CamShake Shake { get; }

    public CameraEulerShaker Roll { get; }

    public CameraZoomController ZoomController { get; }

    public CamSlowMotionDelay SlowMotion { get; }

    public FixedGameBordersService Borders { get; }

    public Transform Hero { get; }

    public Vector3 RigPosition => Follow.Transform.Position;

    /// <summary>Puts the hero at x and lets the camera take it on the next frame.</summary>
    public void Start(float heroX)
    {
        Hero.Position = new Vector3(heroX, 1f, 0f);
        // The target is set after the hero is placed, because the next frame frames him at once
        // where he stands.
        Follow.SetTarget(Hero);
        Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
