/*
 * Builds a headless world holding one unit with a skin instantiated under it, and exposes the
 * host, unit and animator to tests. The caller disposes the fixture, which disposes the host.
 */
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Animation.Content;
using Tarvex.Testing;
using EngineAnimator = Tarvex.Engine.Animation.Animator;

namespace Tarvex.Game.Tests.Units.Animation;

/// <summary>A bare unit in a headless world wearing one of the shipped procedural skins.</summary>
internal sealed class SkinFixture : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by all fixtures, so the shipped files are parsed once;
    /// tests should not change it.
    /// </summary>
    public static readonly Lazy<UnitAnimationContent> Shipped = new(() => UnitAnimationContent.Load(ShippedContent.Root));

    public SkinFixture(string skin = "skin-velkor", int seed = 12345)
    {
        Host = new HeadlessHost(seed: seed);
        var unitObject = Host.CreateObject("unit");
        Unit = unitObject.AddComponent<TestUnit>();
        unitObject.AddComponent<UnitState>();
        // The unit and its state are added before the skin is instantiated beneath them, so they
        // are there when the skin's components start.
        var skinObject = Host.World.Instantiate(Shipped.Value.GetSkinTemplate(skin), null, unitObject.Transform);
        Animator = skinObject.GetComponent<UnitAnimator>()!;
    }

    public HeadlessHost Host { get; }

    public TestUnit Unit { get; }

    public UnitAnimator Animator { get; }

    public EngineAnimator Anim => Animator.Anim!;

    public SceneObject Skin => Animator.SceneObject;

    public void Dispose() => Host.Dispose();
}
