/*
 * Keeps connectedRect on the edge of anchor at a given angle in degrees. While both are set, each
 * Update runs Init, which refreshes the angle and then places the rectangle. With lookFromCenter
 * on, the angle is recomputed from the screen centre and replaces one given to UpdateAngle; with
 * it off, the angle is 0 until UpdateAngle is called.
 */
using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine;
using Tarvex.Engine.Ui;

namespace Tarvex.Common.Utility.Widgets;

/// <summary>Pins one rectangle to the border of another, on the side facing the screen centre when asked.</summary>
public sealed class RectTransformJoint : Component
{
    private const float CentreEpsilon = 0.00001f;

    public float defaultAngle;
    public bool rotateConnected;
    public bool lookFromCenter;
    public RectTransform? anchor;
    public RectTransform? connectedRect;
    private float angle;

    public float Angle => angle;

    public void UpdateAngle(float newAngle) => angle = defaultAngle + newAngle;

    public void Init()
    {
        ComputeAngle();
        Connect();
    }

    protected override void Update()
    {
        if (anchor is not null && connectedRect is not null)
        {
            Init();
        }
    }

    private void ComputeAngle()
    {
        if (!lookFromCenter || anchor is null)
        {
            return;
        }

        var screen = UiSystem.Of(World).Screen;
        var anchorPosition = anchor.Position;
        var d = new Vector2(screen.Width / 2 - anchorPosition.X, screen.Height / 2 - anchorPosition.Y);
        // X comes first in Atan2, so the angle runs from the Y axis towards X: a centre straight
        // along +Y adds 0, along +X adds 90. An anchor at the centre has no direction and takes
        // defaultAngle alone.
        angle = d.Length() < CentreEpsilon ? defaultAngle : defaultAngle + MathF.Atan2(d.X, d.Y) * (180f / MathF.PI);
    }

    private void Connect()
    {
        if (anchor is null || connectedRect is null)
        {
            return;
        }

        var p = VectorUtility.GetPointOnRect(anchor.Rect.Size, angle);
        // The edge point is in the anchor's own axes, so it must be turned with the anchor before
        // it is added to the position.
        var offset = Vector3.Transform(new Vector3(p.X, p.Y, 0f), anchor.Transform.Rotation);
        var anchorPosition = anchor.Position;
        connectedRect.Position = new Vector3(anchorPosition.X + offset.X, anchorPosition.Y + offset.Y, anchorPosition.Z);
        if (rotateConnected)
        {
            // A positive turn about Z goes from X towards Y, against the sense of angle, hence 360
            // - angle: 90 becomes 270.
            connectedRect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (360f - angle) * (MathF.PI / 180f));
        }
    }
}
