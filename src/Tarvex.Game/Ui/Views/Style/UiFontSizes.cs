namespace Tarvex.Game.Ui.Views.Style;

/// <summary>Font sizes in canvas units; labels that shrink to fit never go below <see cref="min"/> nor above <see cref="max"/>.</summary>
public sealed class UiFontSizes
{
    public float min = 14f;
    public float small = 20f;
    public float body = 26f;
    public float button = 30f;
    public float title = 44f;
    public float max = 56f;
}
