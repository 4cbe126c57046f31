using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Engine.Ui.Drawing;

/// <summary>
/// The frame's UI as an ordered list of draw commands, rebuilt after layout each frame into reused buffers.
/// A drawer walks <see cref="Commands"/> front to back; text runs read their characters with <see cref="GetText"/>.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[256];
    private char[] _chars = new char[4096];
    private int _count;
    private int _charCount;
    private int _clipDepth;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Bumped each time the list is rebuilt.</summary>
    public long Version { get; private set; }

    public int Count => _count;

    public ReadOnlySpan<UiDrawCommand> Commands => new(_commands, 0, _count);

    public ReadOnlySpan<char> Chars => new(_chars, 0, _charCount);

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref _commands[index];
        }
    }

    public ReadOnlySpan<char> GetText(in UiDrawCommand command) => new(_chars, command.TextStart, command.TextLength);

    /// <summary>Depth of clips pushed and not yet popped; 0 once a frame is complete.</summary>
    public int ClipDepth => _clipDepth;

    internal void Begin(int screenWidth, int screenHeight)
    {
        // Drop object references so the list never keeps destroyed widgets alive.
        Array.Clear(_commands, 0, _count);
        _count = 0;
        _charCount = 0;
        _clipDepth = 0;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Version++;
    }

    internal ref UiDrawCommand Add(UiDrawCommandKind kind, object? source)
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        ref var command = ref _commands[_count++];
        command = default;
        command.Kind = kind;
        command.Source = source;
        command.LinkIndex = -1;
        return ref command;
    }

    internal int AppendChars(ReadOnlySpan<char> text)
    {
        if (_charCount + text.Length > _chars.Length)
        {
            Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _charCount + text.Length));
        }

        var start = _charCount;
        text.CopyTo(_chars.AsSpan(start));
        _charCount += text.Length;
        return start;
    }

    internal void PushClip(UiRect windowClip)
    {
        ref var command = ref Add(UiDrawCommandKind.PushClip, null);
        command.Clip = windowClip;
        command.HasClip = true;
        _clipDepth++;
    }

    internal void PopClip(UiRect restored, bool hasRestored)
    {
        ref var command = ref Add(UiDrawCommandKind.PopClip, null);
        command.Clip = restored;
        command.HasClip = hasRestored;
        _clipDepth--;
    }

    /// <summary>Appends a plain quad; for the drawer's own overlays (debug frames) after the UI has been built.</summary>
    public void AddSolidQuad(Vector2 topLeft, Vector2 size, Color color)
    {
        ref var command = ref Add(UiDrawCommandKind.Quad, null);
        command.TopLeft = topLeft;
        command.TopRight = topLeft + new Vector2(size.X, 0f);
        command.BottomRight = topLeft + size;
        command.BottomLeft = topLeft + new Vector2(0f, size.Y);
        command.Uv1 = Vector2.One;
        command.Color = color;
    }
}
