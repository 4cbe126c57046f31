/*
 * Launches pooled particles by drawing durations and curves at random, working out the burst point
 * from an angle and a radius, and passing the result to the particle as its config. Launched
 * particles are also kept in a list, which lets CollectAll land those still on their way. After
 * launch each particle moves itself; the controller has no per-frame work. A particle pool must be
 * set before CreateParticle is called.
 */
using System.Numerics;
using Tarvex.Common.Utility.Pools.Generic;
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Takes resource particles from the pool and starts each on a flight drawn from the ranges and curves.</summary>
public sealed class ResourceParticleAnimationController : Component
{
    // The pool lists idle particles only; these are the ones handed out, until they land.
    private readonly List<ResourceParticle> _flying = new();

    public ProgressivePool? particlePool;
    /// <summary>
    /// X and Y of the duration vectors are the two ends of a range in seconds, from which each
    /// particle draws its own value.
    /// </summary>
    public Vector2 stage1Duration = new(0.25f, 0.4f);
    public Curve[] stage1Curves = [Curve.Linear(0f, 0f, 1f, 1f)];
    public float radiusScale = 2f;
    public Vector2 stage2Duration = new(0.45f, 0.7f);
    public Vector2 stage2scale = new(1f, 0.6f);
    public Curve[] stage2Curves = [Curve.Linear(0f, 0f, 1f, 1f)];
    public Vector2 stage2Targetrange;
    public Curve[] stage2TargetCurves = [Curve.Constant(0f)];

    public ResourceParticle CreateParticle(Action? act, Vector3 initPosition, float radius, float angle, Transform target, UiSprite? icon)
    {
        var pool = particlePool ?? throw new InvalidOperationException($"{nameof(ResourceParticleAnimationController)}: {nameof(particlePool)} is not set.");
        var random = World.Random;
        var radians = angle * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // The burst point lies at radius times radiusScale from the start. An angle of 90 degrees,
        // a radius of 50 and a scale of 2 put it 100 units up in Y, with Z unchanged.
        var config = new ResourceParticleAnimationConfig
        {
            targetStage1 = new Vector3(initPosition.X + direction.X * radius * radiusScale, initPosition.Y + direction.Y * radius * radiusScale, initPosition.Z),
            stage1Duration = random.Range(stage1Duration.X, stage1Duration.Y),
            stage1Movement = Pick(stage1Curves),
            stage2Duration = random.Range(stage2Duration.X, stage2Duration.Y),
            stage2Movement = Pick(stage2Curves),
            stage2TargetMoveRange = random.Range(stage2Targetrange.X, stage2Targetrange.Y),
            targetMovement = Pick(stage2TargetCurves),
            stage2Scale = stage2scale,
            finalPoint = target,
        };
        var particle = (ResourceParticle)pool.Spawn(initPosition, Quaternion.Identity);
        particle.Reset();
        // Must come before Init, which reads this stored position as the start of the burst.
        particle.WorldPosition = initPosition;
        if (particle.icon is not null)
        {
            particle.icon.Sprite = icon;
        }

        particle.Init(act, config);
        // Drops particles with no landing action left, so the list does not keep growing over many
        // launches. One launched with a null action is dropped at the next launch too.
        _flying.RemoveAll(static p => !p.HasLanding);
        _flying.Add(particle);
        return particle;
    }

    /// <summary>Lands every particle in flight at once, where it is.</summary>
    public void CollectAll()
    {
        // Works on a copy because a landing action may launch new particles, and changing the list
        // during the loop would throw.
        var flying = _flying.ToArray();
        _flying.Clear();
        foreach (var particle in flying)
        {
            particle.Collect();
        }
    }

    /// <summary>
    /// An empty array gives null, which the particle treats as even, linear movement in its two
    /// stages.
    /// </summary>
    private Curve? Pick(Curve[] curves) => curves.Length == 0 ? null : curves[World.Random.Range(0, curves.Length)];
}
