using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Rendering;

/// <summary>Light from far away shining along its object's forward. The first enabled one lights the scene.</summary>
public sealed class DirectionalLight : Component, ISlotted
{
    int ISlotted.Slot { get; set; } = -1;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    protected override void OnEnable() => World.Rendering().Register(this);

    protected override void OnDisable() => World.Rendering().Unregister(this);
}
