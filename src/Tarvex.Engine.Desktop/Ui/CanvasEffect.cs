/*
 * Reduces a UI material to a small value that CanvasBatch compares to decide whether the pending
 * batch must be flushed. Of builds it per quad, and CanvasShader.Begin uploads its fields.
 */
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Engine.Desktop.Ui;

/// <summary>The shader state a quad is drawn with, read from its material: its shader's variant and its floats.</summary>
internal readonly record struct CanvasEffect(float Grayscale, CanvasEffectKind Kind, float Progress, float ShineTime)
{
    public const string ProgressShader = "UI/Progress";
    public const string ShineShader = "UI/Shine";

    public static readonly CanvasEffect None = new(0f, CanvasEffectKind.None, 0f, 0f);

    /// <summary>
    /// Progress and ShineTime have no effect without a matching Kind, so they are not checked.
    /// </summary>
    public bool IsNone => Grayscale <= 0f && Kind == CanvasEffectKind.None;

    public static CanvasEffect Of(UiMaterial? material)
    {
        if (material is null)
        {
            return None;
        }

        // Clamping makes 1.5 and 1 the same effect, and floats a variant does not use are set to 0
        // below, so they cannot split a batch.
        var gray = Math.Clamp(material.GetFloat("_Grayscale"), 0f, 1f);
        return material.Shader switch
        {
            ProgressShader => new CanvasEffect(gray, CanvasEffectKind.Progress, material.GetFloat("_Progress"), 0f),
            ShineShader => new CanvasEffect(gray, CanvasEffectKind.Shine, 0f, material.GetFloat("_ShineTime")),
            _ => new CanvasEffect(gray, CanvasEffectKind.None, 0f, 0f),
        };
    }
}
