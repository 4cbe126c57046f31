/*
 * Adapts a scene camera to IWorldToScreen by forwarding each projection to it, so code written
 * against that interface can work with a Camera.
 */
using System.Numerics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Ui;

namespace Tarvex.Common.Utility.ScreenFit;

/// <summary>A scene camera as the UI's world-to-screen projection.</summary>
public sealed class CameraProjection : IWorldToScreen
{
    public CameraProjection(Camera camera) => Camera = camera ?? throw new ArgumentNullException(nameof(camera));

    public Camera Camera { get; }

    public Vector3 WorldToScreenPoint(Vector3 worldPosition) => Camera.WorldToScreenPoint(worldPosition);
}
