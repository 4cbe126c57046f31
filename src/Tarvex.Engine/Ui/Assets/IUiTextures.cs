namespace Tarvex.Engine.Ui.Assets;

/// <summary>Where UI pictures come from: image files of the content folder and pictures made from pixels at start.</summary>
public interface IUiTextures
{
    /// <summary>An image from the content folder by key ("ui/gallery-atlas"; the extension may be left out).</summary>
    ITextureHandle Load(string key);

    /// <summary>A picture made from RGBA bytes, row 0 at the top.</summary>
    ITextureHandle Create(string name, int width, int height, ReadOnlySpan<byte> rgba);
}
