/*
 * Checks the life of pooled effects: retrieval with a set-up callback, timed and early return,
 * destruction while in use, a set-up that throws, and placement by EffectInvoker. Pools() builds a
 * manager from three tags. A test retrieves an element, sets its lifetime in the callback, lets
 * the host's time run, and reads the pool's active and idle counts to see where the element ended
 * up.
 */
using System.Numerics;
using Tarvex.Common.Utility.Effects;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Pools;

public sealed class EffectsPoolsTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    /// <summary>
    /// Raised by Injector for each component it is handed; the test expects it to stay at zero.
    /// </summary>
    private int _injected;

    public void Dispose() => _host.Dispose();

    private sealed class Injector(EffectsPoolsTests owner) : IObjectInjector
    {
        public void Inject(Component component) => owner._injected++;
    }

    public sealed class Dust : EffectPoolableElement
    {
        public int Returns;

        /// <summary>
        /// Counts the return and then calls the base method, so the element's own return work still
        /// runs.
        /// </summary>
        protected override void OnReturned()
        {
            Returns++;
            base.OnReturned();
        }
    }

    /// <summary>
    /// The "empty" tag has no templates, so no pool is found for it. "dust" uses the counting type
    /// and "spark" the plain base type.
    /// </summary>
    private EffectsPoolsManger Pools() => new(new EffectsDictionaryStorage
    {
        list =
        {
            new EffectsDictionaryStorage.EffectContainer { tag = "dust", templates = { PoolableTemplate.Of<Dust>(ObjectTemplate.From("Dust", r => r.AddComponent<Dust>())) } },
            new EffectsDictionaryStorage.EffectContainer { tag = "empty" },
            new EffectsDictionaryStorage.EffectContainer { tag = "spark", templates = { PoolableTemplate.Of<EffectPoolableElement>(ObjectTemplate.From("Spark", r => r.AddComponent<EffectPoolableElement>())) } },
        },
    });

    [Fact]
    public void Effects_are_copied_without_injection_and_return_after_their_life_time_once()
    {
        var pools = Pools();
        var pool = pools.FindPool(typeof(Dust), "dust")!;
        // One element is already made and idle before anything is retrieved.
        Assert.Equal((0, 1), (pool.ActiveCount, pool.InactiveCount));
        pool.Holder.Injector = new Injector(this);

        var dust = pools.RetrieveElement<Dust>("dust", d => d.lifetime = 0.5f)!;
        // Taken as a baseline, so that only the timed return is counted below and not returns made
        // while the pool was filled.
        var returnsAfterWarmUp = dust.Returns;
        _host.RunSeconds(0.4f);
        Assert.True(dust.IsActiveAndEnabled);
        _host.RunSeconds(0.2f);
        Assert.False(dust.SceneObject.ActiveSelf);
        Assert.Equal(returnsAfterWarmUp + 1, dust.Returns);

        // The early element goes back before its 0.5 seconds are up and is taken again with 5.
        // After one more second the first timer would have ended, so a timer left running would
        // hide the element in its second use.
        var early = pools.RetrieveElement<Dust>("dust", d => d.lifetime = 0.5f)!;
        early.ReturnElement();
        var again = pools.RetrieveElement<Dust>("dust", d => d.lifetime = 5f)!;
        _host.RunSeconds(1f);
        Assert.True(again.IsActiveAndEnabled);
        // The only element is in use, so this call has to copy the template. The injection count
        // checked next therefore covers a copy made after the injector was set.
        Assert.NotSame(again, pools.RetrieveElement<Dust>("dust", d => d.lifetime = 5f));
        Assert.Equal(0, _injected);
        Assert.Null(pools.FindPool(typeof(Dust), "empty"));
    }

    [Fact]
    public void An_effect_destroyed_in_use_returns_without_changing_the_pool()
    {
        var pools = Pools();
        var dust = pools.RetrieveElement<Dust>("dust", d => d.lifetime = 10f)!;
        _host.World.Destroy(dust.SceneObject);
        _host.RunFrame();

        pools.ReturnElement(dust, "dust");
        dust.ReturnElement();
        var pool = pools.FindPool(typeof(Dust), "dust")!;
        // Returning a destroyed element does not put it among the idle, where a later retrieve
        // could hand it out; it stays counted as active until ReturnElements drops it. The next
        // retrieve then makes a new element.
        Assert.Equal((1, 0), (pool.ActiveCount, pool.InactiveCount));

        pools.ReturnElements<Dust>("dust");
        Assert.Equal((0, 0), (pool.ActiveCount, pool.InactiveCount));
        Assert.NotSame(dust, pools.RetrieveElement<Dust>("dust"));
    }

    /// <summary>
    /// With 0 out, the failing set-up gets the idle element; with 1 out, the pool has to make one
    /// for it. Both cases must end with that element idle.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_set_up_that_fails_leaves_its_element_idle_in_the_pool(int alreadyOut)
    {
        var pools = Pools();
        var pool = pools.FindPool(typeof(Dust), "dust")!;
        for (var i = 0; i < alreadyOut; i++)
        {
            pools.RetrieveElement<Dust>("dust", d => d.lifetime = 10f);
        }

        // As a placement does when the bone it anchors to is missing: moved, then refused.
        var anchor = _host.World.CreateObject("anchor");
        // RetrieveElement throws and returns nothing, so the callback keeps the element for the
        // checks below.
        Dust? failed = null;
        var e = Assert.Throws<InvalidOperationException>(() => pools.RetrieveElement<Dust>("dust", d =>
        {
            failed = d;
            d.Transform.SetParent(anchor.Transform, true);
            throw new InvalidOperationException("Can't find bone");
        }));

        Assert.Equal("Can't find bone", e.Message);
        // The exception reaches the caller unchanged, but only after the element is switched off
        // and moved from the anchor back under the pool's holder.
        Assert.Equal((alreadyOut, 1), (pool.ActiveCount, pool.InactiveCount));
        Assert.False(failed!.SceneObject.ActiveSelf);
        Assert.Same(pool.Holder.Transform, failed.Transform.Parent);

        // The element is handed out again and its timer works as usual: a life of 0.5 is over
        // after 0.6 seconds.
        var next = pools.RetrieveElement<Dust>("dust", d => d.lifetime = 0.5f)!;
        Assert.Same(failed, next);
        _host.RunSeconds(0.6f);
        Assert.Equal((alreadyOut, 1), (pool.ActiveCount, pool.InactiveCount));
    }

    /// <summary>
    /// Either attach flag alone makes the effect a child of the invoker; with neither it has
    /// another parent or none.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Presets_place_the_effect_at_the_invoker_and_attach_only_when_asked(bool attachTranslation, bool attachRotation, bool attached)
    {
        var pools = Pools();
        var invoker = _host.Add<EffectInvoker>("Hero");
        invoker.Construct(pools);
        invoker.Transform.Position = new Vector3(10, 0, 0);
        invoker.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var preset = new EffectPreset
        {
            Effect = new EffectSelector { tag = "spark" },
            Lifetime = 2f,
            Offset = new Vector3(1, 0, 0),
            AttachToBoneTranslation = attachTranslation,
            AttachToBoneRotation = attachRotation,
            setScale = true,
            Scale = new Vector3(2, 2, 2),
        };

        var effect = invoker.PlayEffect(preset)!;

        Assert.Equal(2f, effect.lifetime);
        Assert.Equal(new Vector3(2, 2, 2), effect.Transform.LossyScale);
        // The invoker stands at (10, 0, 0), turned 90 degrees about Y. With translation attached
        // the offset (1, 0, 0) turns with it into (0, 0, -1), giving (10, 0, -1). Otherwise the
        // offset is added along the world axes, giving (11, 0, 0).
        var expected = attachTranslation ? new Vector3(10, 0, -1) : new Vector3(11, 0, 0);
        // Compared by distance because the rotation leaves small rounding errors.
        Assert.True(Vector3.Distance(expected, effect.Transform.Position) < 1e-4f, $"{effect.Transform.Position}");
        Assert.Equal(attached, effect.Transform.Parent == invoker.Transform);
        // A missing preset and an unknown tag both give null instead of throwing.
        Assert.Null(invoker.PlayEffect(null));
        Assert.Null(invoker.PlayEffect(new EffectPreset { Effect = new EffectSelector { tag = "none" } }));
    }
}
