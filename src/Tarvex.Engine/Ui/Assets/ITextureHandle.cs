namespace Tarvex.Engine.Ui.Assets;

/// <summary>A texture the drawer knows by id: a loaded image or a render target another system draws into.</summary>
public interface ITextureHandle
{
    /// <summary>The drawer's id; 0 means none (a plain white surface).</summary>
    int TextureId { get; }

    int Width { get; }

    int Height { get; }
}
