using Tarvex.Engine;
using Tarvex.Engine.Rendering;

namespace Tarvex.Game.Units.Animation;

/// <summary>
/// One skin variant's body: a mesh per bone, each parented to its bone so it follows the pose. The meshes are shown
/// and hidden with the variant object this sits on, which is how a skin swaps variants over one skeleton.
/// </summary>
public sealed class BoneMeshSet : Component
{
    public List<MeshRenderer> renderers = new();

    protected override void OnEnable() => SetShown(true);

    protected override void OnDisable() => SetShown(false);

    private void SetShown(bool shown)
    {
        foreach (var renderer in renderers)
        {
            if (renderer is { IsDestroyed: false })
            {
                renderer.SceneObject.SetActive(shown);
            }
        }
    }
}
