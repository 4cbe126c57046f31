/*
 * Builds the pooled icon object for a resource flight: it sizes the root square from the settings,
 * adds the particle component and gives it the image it draws with.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Common.Ui.Views;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One resource particle: an icon that hands itself back to its pool after <see cref="ResourceParticleSettings.pooledAfter"/>.</summary>
public sealed class ResourceParticleTemplate(ResourceParticleSettings settings) : ObjectTemplate
{
    public override string Name => "ResourceParticle";

    public override void Build(SceneObject root)
    {
        var node = root.RectTransform();
        node.SizeDelta = new Vector2(settings.size, settings.size);
        var particle = root.AddComponent<ResourceParticle>();
        particle.autoHide = true;
        particle.hideTime = settings.pooledAfter;
        particle.icon = UiBuild.Image(node, Color.White);
        particle.icon.PreserveAspect = true;
        // The icon takes no pointer hits, so particles in flight do not block the buttons beneath
        // them.
        particle.icon.RaycastTarget = false;
    }
}
