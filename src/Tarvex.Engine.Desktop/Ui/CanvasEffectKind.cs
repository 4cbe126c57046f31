namespace Tarvex.Engine.Desktop.Ui;

/// <summary>The canvas shader's variants beside grayscale.</summary>
internal enum CanvasEffectKind
{
    None = 0,
    Progress = 1,
    Shine = 2,
}
