/*
 * Builds the overlay and spreads the particle settings over three components. The pool on the
 * Particles node makes its instances from a ResourceParticleTemplate, the animator on the root
 * draws on that pool, and the view keeps the animator with the splash radius and count curve,
 * which its MoveResources uses for each flight.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Pools.Generic;
using Tarvex.Engine.Scenes;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The transparent flights overlay: a particle pool and its animator, tuned from the content.</summary>
public sealed class MoveResourcePopupTemplate(ResourceParticleSettings settings) : ViewTemplate<MoveResourcePopupView>
{
    public const string TemplateName = "MoveResourcePopup";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, MoveResourcePopupView view)
    {
        var window = WindowRoot(root);
        var particles = Stretch(window, "Particles");
        var pool = particles.SceneObject.AddComponent<ProgressivePool>();
        pool.template = new ResourceParticleTemplate(settings);
        pool.parent = particles.Transform;
        pool.countInstancedObjectsOnStart = settings.poolSize;
        pool.initOnStart = true;
        var animator = root.AddComponent<ResourceParticleAnimationController>();
        animator.particlePool = pool;
        animator.radiusScale = settings.radiusScale;
        // Each range is a two-element array whose entries become X and Y; a shorter array would
        // throw here. PopupsContent.Read refuses other lengths at load.
        animator.stage1Duration = new Vector2(settings.stage1Duration[0], settings.stage1Duration[1]);
        animator.stage1Curves = settings.stage1Curves.Select(PointCurves.From).ToArray();
        animator.stage2Duration = new Vector2(settings.stage2Duration[0], settings.stage2Duration[1]);
        animator.stage2scale = new Vector2(settings.stage2Scale[0], settings.stage2Scale[1]);
        animator.stage2Curves = settings.stage2Curves.Select(PointCurves.From).ToArray();
        animator.stage2Targetrange = new Vector2(settings.stage2TargetRange[0], settings.stage2TargetRange[1]);
        animator.stage2TargetCurves = settings.stage2TargetCurves.Select(PointCurves.From).ToArray();
        view.splashEffectRadius = new Vector2(settings.splashRadius[0], settings.splashRadius[1]);
        // MoveResources evaluates this curve at the reward amount, so its point times are amounts,
        // not seconds.
        view.particlesCountCurve = PointCurves.From(settings.count);
        view.particlesAnimator = animator;
    }
}
