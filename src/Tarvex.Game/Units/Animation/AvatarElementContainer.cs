using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Animation;

/// <summary>An extra mesh object on a skin (such as the web) with its renderer.</summary>
public sealed class AvatarElementContainer
{
    public AvatarMeshElement type;

    public Transform? element;

    public MeshRenderer? mesh;

    private Material? _material;

    /// <summary>The renderer's own material instance, taken once so writes touch only this element.</summary>
    public Material? Mat => _material ??= mesh?.Material;
}
