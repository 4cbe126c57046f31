/*
 * Checks the effects a unit sets off through its animator: preset effects placed at bones, camera
 * effects, restored-health effects and the ground shadow. The constructor builds a turned unit
 * with a skin and a pool holding one "spark" effect, then runs a frame so its components are up
 * before a test body begins. xUnit creates a new instance of the class for each test case, so
 * host, unit and pools are fresh every time and Dispose ends them. Tests add a camera, a pools
 * manager or a second unit to that host as needed.
 */
using System.Numerics;
using Tarvex.Common.Utility.Effects;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Camera;
using Tarvex.Game.Units.Effects;
using Tarvex.Game.Units.Stats;
using Tarvex.Testing;
using RenderCamera = Tarvex.Engine.Rendering.Camera;

namespace Tarvex.Game.Tests.Units.Effects;

public sealed class UnitEffectsTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly TestUnit _unit;
    private readonly TestUnitAnimator _animator;

    public UnitEffectsTests()
    {
        _host = new HeadlessHost();
        var obj = _host.CreateObject("unit");
        obj.Transform.Position = new Vector3(2f, 0f, 1f);
        // A quarter turn about Y makes an offset along the unit's axes differ from the same offset
        // along the world's: (1, 0, 0) turns into (0, 0, -1). Without it the two could not be told
        // apart.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        _unit = obj.AddComponent<TestUnit>();
        _animator = TestUnitAnimator.AddSkin(obj);
        var storage = new EffectsDictionaryStorage();
        storage.list.Add(new EffectsDictionaryStorage.EffectContainer
        {
            tag = "spark",
            templates = [PoolableTemplate.Of<EffectPoolableElement>(ObjectTemplate.From("spark", r => r.AddComponent<EffectPoolableElement>()))],
        });
        _animator.Construct(new EffectsPoolsManger(storage, _host.World));
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    private Transform Chest => _animator.GetBone(HumanBodyBones.UpperChest)!;

    /// <summary>
    /// The columns are attach to rotation, attach to translation and the expected parent. Rotation
    /// leads to the bone whatever the second flag says, translation alone leads to the unit, and
    /// neither leaves the effect without a parent.
    /// </summary>
    public static TheoryData<bool, bool, string?> ParentCases => new()
    {
        { true, true, "bone" },
        { true, false, "bone" },
        { false, true, "unit" },
        { false, false, null },
    };

    [Theory]
    [MemberData(nameof(ParentCases))]
    public void A_preset_effect_sits_at_its_bone_and_rides_the_bone_before_the_unit(bool attachRotation, bool attachTranslation, string? parent)
    {
        var preset = new EffectPreset
        {
            Effect = new EffectSelector { tag = "spark" },
            Lifetime = 2f,
            Bone = nameof(HumanBodyBones.UpperChest),
            Offset = new Vector3(1f, 0f, 0f),
            AttachToBoneRotation = attachRotation,
            AttachToBoneTranslation = attachTranslation,
        };

        var element = _animator.Effects.PlayEffect(preset)!;

        // The offset turns with the unit only when translation is attached. It is then (0, 0, -1)
        // from the chest, and otherwise stays (1, 0, 0) in world axes.
        var offset = attachTranslation ? Vector3.Transform(preset.Offset, _animator.Transform.Rotation) : preset.Offset;
        AssertNear(Chest.Position + offset, element.Transform.Position);
        Assert.Equal(2f, element.lifetime);
        var expected = parent switch
        {
            "bone" => Chest,
            "unit" => _unit.Transform,
            _ => null,
        };
        Assert.Same(expected, element.Transform.Parent);
    }

    [Fact]
    public void A_preset_whose_bone_is_not_found_names_the_bone_and_the_effect()
    {
        // The bone is given as a path that the skeleton does not have, and the error must repeat
        // that path and the effect's tag.
        var preset = new EffectPreset { Effect = new EffectSelector { tag = "spark" }, NonHumanoidBone = "Hips/Tail" };

        var error = Assert.Throws<InvalidOperationException>(() => _animator.Effects.PlayEffect(preset));

        Assert.Equal("Can't find bone Hips/Tail for spark effect", error.Message);
    }

    [Fact]
    public void Camera_effects_play_zoom_then_slow_motion_then_shake_and_nothing_without_a_camera()
    {
        var preset = new GameEffectPreset { zoom = true, slowMotion = true, shake = true, shakeIntence = 0.4f };
        // No camera exists yet, so this call has nothing to play on and must simply return. The
        // listeners are attached later and record nothing from it.
        _animator.PlayGameEffect(preset);

        var camera = _host.CreateObject("camera");
        camera.Tag = RenderCamera.MainCameraTag;
        camera.AddComponent<RenderCamera>();
        var order = new List<string>();
        camera.AddComponent<CamShake>().Played += i => order.Add($"shake {i}");
        // One event reports both kinds of slow motion. Settings are present when a preset plays it
        // and null when SlowMotion gives just a delay, which is how the log tells "slow" from
        // "delay 0.5".
        camera.AddComponent<CamSlowMotionDelay>().Played += (s, d) => order.Add(s is null ? $"delay {d}" : "slow");
        camera.AddComponent<CameraZoomController>().Played += _ => order.Add("zoom");
        camera.AddComponent<CameraEulerShaker>().Played += s => order.Add($"roll {s.scale}");

        _animator.PlayGameEffect(preset);
        // With all three flags off this adds no entry, so the log goes straight from the shake of
        // the first preset to the delay.
        _animator.PlayGameEffect(new GameEffectPreset { shake = false, zoom = false, slowMotion = false });
        _animator.SlowMotion(0.5f);
        _animator.EulerShake(new EulerShakeSettings { scale = 3f });

        Assert.Equal(["zoom", "slow", "shake 0.4", "delay 0.5", "roll 3"], order);
    }

    /// <summary>
    /// The last row casts 5, a value with no effect tied to it, and expects nothing to appear and
    /// no exception.
    /// </summary>
    [Theory]
    [InlineData(RestoreHealthMethod.Vampirism, "vampirismEffect")]
    [InlineData(RestoreHealthMethod.PickUp, "healthEffect")]
    [InlineData((RestoreHealthMethod)5, null)]
    public void Restored_health_shows_its_method_effect_at_the_chest(RestoreHealthMethod method, string? shown)
    {
        var pools = _host.CreateObject("Pools");
        // The object stays inactive while the storage is assigned, so the manager first becomes
        // active with its pool descriptions already in place.
        pools.SetActive(false);
        var manager = pools.AddComponent<PoolsManager>();
        manager.storage = new PoolableElementsStorage
        {
            poolableElements =
            [
                new PoolsManager.PoolableElementContainer("vampirismEffect", PoolableTemplate.Of<ProgressivePoolObject>(ObjectTemplate.From("vampirismEffect", r => r.AddComponent<ProgressivePoolObject>()))),
                new PoolsManager.PoolableElementContainer("healthEffect", PoolableTemplate.Of<ProgressivePoolObject>(ObjectTemplate.From("healthEffect", r => r.AddComponent<ProgressivePoolObject>()))),
            ],
        };
        pools.SetActive(true);

        _animator.ShowRestoreHealthEffect(method);

        var active = _host.World.FindObjectsOfType<ProgressivePoolObject>();
        // Each template is named after its pool key, so the names of the objects found tell which
        // effect was shown, and the list also catches a second one.
        Assert.Equal(shown is null ? [] : [shown], active.Select(static e => e.Name).ToList());
        if (active.Count > 0)
        {
            AssertNear(Chest.Position, active[0].Transform.Position);
        }
    }

    [Fact]
    public void The_shadow_leaves_the_unit_at_start_and_stays_under_it_on_the_ground()
    {
        var obj = _host.CreateObject("walker");
        var unit = obj.AddComponent<TestUnit>();
        // The shadow starts as a child of the unit, and the first frame is what detaches it and
        // registers it with the unit.
        var shadow = _host.World.CreateObject("shadow", obj.Transform).AddComponent<SimpleBlobShadow>();
        _host.RunFrame();

        Assert.Null(shadow.Transform.Parent);
        Assert.Same(shadow, unit.Shadow);
        // The unit is raised to 1.5, but the shadow must take over only x and z and keep its own
        // small height above the ground.
        obj.Transform.Position = new Vector3(3f, 1.5f, -2f);
        _host.RunFrame();
        AssertNear(new Vector3(3f, shadow.heightOffset, -2f), shadow.Transform.Position);

        // The shadow is no longer a child, so destroying the unit does not take it along through
        // the hierarchy. It has to go by following its owner.
        _host.World.Destroy(obj);
        _host.RunFrame();
        Assert.True(shadow.IsDestroyed);
    }

    /// <summary>
    /// The small tolerance absorbs float rounding from rotating offsets, where exact equality could
    /// fail.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
