using Tarvex.Engine;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>The swing rope's far end: an empty object that goes with its rope, so no anchor outlives the web it held.</summary>
public sealed class WebSwingAnchor : Component
{
    private WebRender? _web;

    /// <summary>The rope hung on this anchor; none destroys the anchor on its next update.</summary>
    public void Hold(WebRender? web) => _web = web;

    protected override void Update()
    {
        if (_web is null || _web.IsDestroyed)
        {
            World.Destroy(SceneObject);
        }
    }
}
