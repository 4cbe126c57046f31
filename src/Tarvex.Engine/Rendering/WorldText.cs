using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Rendering;

/// <summary>A text label placed in the world at its object's position, always facing the camera, centred on that point.</summary>
public sealed class WorldText : Component, ISlotted
{
    int ISlotted.Slot { get; set; } = -1;

    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line of text in world units.</summary>
    public float Size { get; set; } = 0.5f;

    protected override void OnEnable() => World.Rendering().Register(this);

    protected override void OnDisable() => World.Rendering().Unregister(this);
}
