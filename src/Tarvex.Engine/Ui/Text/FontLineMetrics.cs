namespace Tarvex.Engine.Ui.Text;

/// <summary>Vertical measures of a font at a size: above and below the baseline, and the distance between lines.</summary>
public readonly record struct FontLineMetrics(float Ascent, float Descent, float LineHeight);
