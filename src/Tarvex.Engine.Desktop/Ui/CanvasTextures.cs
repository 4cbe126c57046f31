using Raylib_cs;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Engine.Desktop.Ui;

/// <summary>
/// The canvas's textures by drawer id: images loaded by key from the content folder (a missing or unreadable one is
/// reported and draws as plain white), images made from pixels, and render targets other code draws into.
/// Id 0 is the white 1x1 texture plain quads use.
/// </summary>
public sealed unsafe class CanvasTextures : IUiTextures, IDisposable
{
    private static readonly string[] Extensions = [".png", ".jpg", ".bmp", ".tga"];
    private readonly string _contentFolder;
    private readonly EngineLog _log;
    private readonly Dictionary<string, UiTexture> _byKey = new(StringComparer.Ordinal);
    private readonly List<Entry> _entries = new();
    private readonly RaylibScreenPainter _painter = new();

    internal CanvasTextures(string contentFolder, EngineLog log)
    {
        _contentFolder = Path.GetFullPath(contentFolder);
        _log = log;
        _entries.Add(new Entry(WhiteTexture(), default, false, false));
    }

    /// <summary>Textures known to the drawer, the white one included.</summary>
    public int Count => _entries.Count;

    /// <summary>
    /// The texture for a content key such as "ui/atlas" (the extension may be left out), loaded on first use and then
    /// shared. Keys that leave the content folder or name no readable image give a white 1x1 stand-in and an error.
    /// </summary>
    public UiTexture Load(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_byKey.TryGetValue(key, out var known))
        {
            return known;
        }

        UiTexture texture;
        var path = ResolveContentPath(_contentFolder, key);
        if (path is null)
        {
            _log.Error($"Texture \"{key}\" was not found under {_contentFolder}; it draws white.");
            texture = Add(key, WhiteTexture(), default, owned: false, renderTarget: false);
        }
        else
        {
            var loaded = Raylib.LoadTexture(path);
            if (!Raylib.IsTextureValid(loaded))
            {
                _log.Error($"Texture \"{key}\" ({path}) could not be read; it draws white.");
                texture = Add(key, WhiteTexture(), default, owned: false, renderTarget: false);
            }
            else
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = Add(key, loaded, default, owned: true, renderTarget: false);
            }
        }

        _byKey.Add(key, texture);
        return texture;
    }

    /// <summary>A texture from RGBA bytes, row 0 at the top (generated pictures, fixtures).</summary>
    public UiTexture Create(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture \"{name}\" needs {width} x {height} x 4 bytes, got {rgba.Length}.", nameof(rgba));
        }

        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (!Raylib.IsTextureValid(texture))
        {
            throw new InvalidOperationException($"Texture \"{name}\" could not be created.");
        }

        return Add(name, texture, default, owned: true, renderTarget: false);
    }

    ITextureHandle IUiTextures.Load(string key) => Load(key);

    ITextureHandle IUiTextures.Create(string name, int width, int height, ReadOnlySpan<byte> rgba) => Create(name, width, height, rgba);

    /// <summary>A texture other code draws into with <see cref="Render"/>; raw images show it like any texture.</summary>
    public UiTexture CreateRenderTarget(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Render target \"{name}\" must have a positive size, not {width} x {height}.");
        }

        var target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0)
        {
            throw new InvalidOperationException($"Render target \"{name}\" could not be created.");
        }

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return Add(name, target.Texture, target, owned: true, renderTarget: true);
    }

    /// <summary>Clears a render target to <paramref name="clear"/> and draws a screen layer into it (pixels of the target, y down).</summary>
    public void Render(ITextureHandle target, IScreenLayer content, Maths.Color clear = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(content);
        if ((uint)target.TextureId >= (uint)_entries.Count || !_entries[target.TextureId].IsRenderTarget)
        {
            throw new ArgumentException($"Texture \"{target}\" is not a render target of this canvas.", nameof(target));
        }

        var entry = _entries[target.TextureId];
        Raylib.BeginTextureMode(entry.Target);
        Raylib.ClearBackground(clear.ToRaylib());
        _painter.Width = entry.Texture.Width;
        _painter.Height = entry.Texture.Height;
        content.Draw(_painter);
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        foreach (var entry in _entries)
        {
            if (!entry.Owned)
            {
                continue;
            }

            if (entry.IsRenderTarget)
            {
                Raylib.UnloadRenderTexture(entry.Target);
            }
            else
            {
                Raylib.UnloadTexture(entry.Texture);
            }
        }

        _entries.Clear();
        _byKey.Clear();
    }

    /// <summary>The raylib target behind a render target's id.</summary>
    internal RenderTexture2D TargetOf(int id) =>
        (uint)id < (uint)_entries.Count && _entries[id].IsRenderTarget ? _entries[id].Target : throw new ArgumentException($"Texture {id} is not a render target of this canvas.", nameof(id));

    /// <summary>The GL texture for a drawer id (white for 0 and unknown ids); render targets are stored upside down.</summary>
    internal uint Resolve(int id, out bool flipped)
    {
        if ((uint)id >= (uint)_entries.Count)
        {
            flipped = false;
            return _entries[0].Texture.Id;
        }

        var entry = _entries[id];
        flipped = entry.IsRenderTarget;
        return entry.Texture.Id;
    }

    private UiTexture Add(string name, Texture2D texture, RenderTexture2D target, bool owned, bool renderTarget)
    {
        var id = _entries.Count;
        _entries.Add(new Entry(texture, target, owned, renderTarget));
        return new UiTexture(id, texture.Width, texture.Height, name, renderTarget);
    }

    /// <summary>The image file a key names inside the content folder; null when there is none or the key leads outside it.</summary>
    internal static string? ResolveContentPath(string contentFolder, string key)
    {
        if (key.Length == 0 || Path.IsPathRooted(key))
        {
            return null;
        }

        var root = Path.GetFullPath(contentFolder).TrimEnd(Path.DirectorySeparatorChar);
        var full = Path.GetFullPath(Path.Combine(root, key));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        if (Path.HasExtension(full) && File.Exists(full))
        {
            return full;
        }

        foreach (var extension in Extensions)
        {
            if (File.Exists(full + extension))
            {
                return full + extension;
            }
        }

        return null;
    }

    private static Texture2D WhiteTexture() => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private readonly record struct Entry(Texture2D Texture, RenderTexture2D Target, bool Owned, bool IsRenderTarget);
}
