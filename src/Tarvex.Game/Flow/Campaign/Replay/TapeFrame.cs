namespace Tarvex.Game.Flow.Campaign.Replay;

/// <summary>One frame of a battle tape: the input as the game read it, and the digest of the state after the frame.</summary>
public sealed class TapeFrame
{
    /// <summary>The keys held in the frame, by key code.</summary>
    public int[] Keys { get; set; } = [];

    /// <summary>The mouse buttons held in the frame, by button code.</summary>
    public int[] Buttons { get; set; } = [];

    /// <summary>The gamepad buttons held in the frame, by button code.</summary>
    public int[] Pad { get; set; } = [];

    /// <summary>Each gamepad axis in the engine's axis order.</summary>
    public float[] Axes { get; set; } = [];

    public bool Gamepad { get; set; }

    public float PointerX { get; set; }

    public float PointerY { get; set; }

    /// <summary>See <see cref="FrameDigest"/>.</summary>
    public ulong Digest { get; set; }
}
