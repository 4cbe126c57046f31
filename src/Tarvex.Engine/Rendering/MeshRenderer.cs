namespace Tarvex.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform. Renderers with the same mesh and material are drawn in one instanced batch.</summary>
public sealed class MeshRenderer : Component, ISlotted
{
    private static readonly Material DefaultMaterial = new("Default");

    private Material? _sharedMaterial;
    private Material? _ownMaterial;

    int ISlotted.Slot { get; set; } = -1;

    public MeshData? Mesh { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers. Writing to it changes all of them.</summary>
    public Material SharedMaterial
    {
        get => _ownMaterial ?? _sharedMaterial ?? DefaultMaterial;
        set
        {
            _sharedMaterial = value ?? throw new ArgumentNullException(nameof(value));
            _ownMaterial = null;
        }
    }

    /// <summary>This renderer's own material: copied from the shared one on first use, so writes affect only this renderer.</summary>
    public Material Material
    {
        get => _ownMaterial ??= (_sharedMaterial ?? DefaultMaterial).Copy();
        set
        {
            _sharedMaterial = value ?? throw new ArgumentNullException(nameof(value));
            _ownMaterial = null;
        }
    }

    /// <summary>Whether this renderer has made its own copy of the material.</summary>
    public bool HasOwnMaterial => _ownMaterial is not null;

    protected override void OnEnable() => World.Rendering().Register(this);

    protected override void OnDisable() => World.Rendering().Unregister(this);
}
