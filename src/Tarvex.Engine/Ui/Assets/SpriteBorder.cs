namespace Tarvex.Engine.Ui.Assets;

/// <summary>The unstretched edges of a sliced sprite, in texture pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}
