/*
 * Builds a root object, a child camera with its own render texture and a UnitStand filled from the
 * settings, then injects the stand and returns it. The root stays inactive until the stand's
 * watcher count rises above zero.
 */
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta;

/// <summary>The preview stand's object: the stand far below every lane, its camera drawing into the stand's texture; down until watched.</summary>
public static class UnitStandTemplate
{
    public static UnitStand Create(DiContainer container, UnitStandSettings settings)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(settings);
        var world = container.World ?? throw new InvalidOperationException("The unit stand needs a container with a world.");
        var root = world.CreateObject(nameof(UnitStand));
        // Switched off first, so the camera and stand are added under an inactive root.
        root.SetActive(false);
        root.KeepAcrossSceneLoads();
        root.Transform.Position = settings.standPosition;
        var cameraObject = world.CreateObject("StandCamera", root.Transform);
        // Only the rotation is set here; UnitStand.Initialize places the camera from
        // hyperCasualCameraPosition.
        cameraObject.Transform.LocalRotation = Mathx.Euler(settings.cameraRotation);
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        camera.FieldOfView = settings.fieldOfView;
        camera.FarClip = settings.farClip;
        camera.BackgroundColor = settings.backgroundColor;
        camera.TargetTexture = new RenderTexture(nameof(UnitStand), settings.textureWidth, settings.textureHeight);
        var stand = root.AddComponent<UnitStand>();
        stand.standCamera = camera;
        stand.idleStyle = settings.idleStyle;
        stand.weaponStyle = settings.weaponStyle;
        stand.hyperCasualCameraPosition = settings.cameraPosition;
        // Injection follows the field assignments, so whatever it triggers finds the camera and
        // its position filled in.
        container.Inject(stand);
        return stand;
    }
}
