using System.Numerics;

namespace Tarvex.Engine.Ui;

/// <summary>
/// World-to-screen through a view and a projection matrix (System.Numerics row-vector convention, clip-space y up),
/// for cameras that expose their matrices and for tests.
/// </summary>
public sealed class MatrixWorldToScreen : IWorldToScreen
{
    public MatrixWorldToScreen(Matrix4x4 view, Matrix4x4 projection, float screenWidth, float screenHeight)
    {
        View = view;
        Projection = projection;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public Matrix4x4 View { get; set; }

    public Matrix4x4 Projection { get; set; }

    public float ScreenWidth { get; set; }

    public float ScreenHeight { get; set; }

    public Vector3 WorldToScreenPoint(Vector3 worldPosition)
    {
        var viewPoint = Vector3.Transform(worldPosition, View);
        var clip = Vector4.Transform(new Vector4(viewPoint, 1f), Projection);
        var w = clip.W == 0f ? 1e-6f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;

        // Right-handed view space looks down -z, so depth in front of the camera is -z.
        return new Vector3((ndcX + 1f) * 0.5f * ScreenWidth, (ndcY + 1f) * 0.5f * ScreenHeight, -viewPoint.Z);
    }
}
