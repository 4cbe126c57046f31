using Tarvex.Engine.Maths;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// A web throw: the hero pulls the roped target in, whirls it around himself and hurls it at the nearest other enemy,
/// or <see cref="throwDistance"/> ahead when there is none. Angles are in degrees.
/// </summary>
public sealed class WebThrowSkillModel : WebSkillModel
{
    /// <summary>What a throw asset throws.</summary>
    public enum ThrowTarget
    {
        Enemy = 0,
        Weapon = 1,
        EnvironmentItem = 2,
    }

    public ThrowTarget ThrowTargetType;

    /// <summary>Total spin before the aimed part of the throw.</summary>
    public float minRotation = 540f;

    /// <summary>Angle set aside for the final swing into the throw.</summary>
    public float pullAngle = 120f;

    public AnimatorTriggerInfo pullTrigger = new();

    /// <summary>Its clip length is the time of one full turn.</summary>
    public AnimatorTriggerInfo rotateTrigger = new();

    public AnimatorTriggerInfo rotateToThrowTrigger = new();

    /// <summary>Share of the throw clip added to the final swing's rotation time.</summary>
    public float extraRotationDuration = 0.3f;

    /// <summary>Radius at which the object spins around the anchor.</summary>
    public float rotateDistance;

    public float throwDistance;

    /// <summary>The landing point is never nearer than this to the hero.</summary>
    public float minimalThrowDistance;

    /// <summary>Seconds to bring the object to <see cref="rotateDistance"/>.</summary>
    public float correctDistanceDuration;

    /// <summary>Smallest remaining rotation before the throw; below it a full turn is added.</summary>
    public float rotateToThrowAngle;

    /// <summary>Its clip length is the flight time.</summary>
    public AnimatorTriggerInfo throwTrigger = new();

    public DamageObject fallDamage = new();

    public DamageObject fallSplashDamage = new();

    /// <summary>Layer names the knock-off ray tests.</summary>
    public List<string> knockOffLayers = new();

    public DamageObject knockOffDamage = new();

    public float rotateHeight = 0.7f;

    public float rotateWeaponHeight = 0.1f;

    public Curve rotateHeightCurve = Curve.Linear(0f, 0f, 1f, 1f);

    public Curve throwHeightCurve = Curve.Linear(0f, 0f, 1f, 1f);

    public AnimatorTriggerInfo enemyStunnTrigger = new();

    public AnimatorTriggerInfo enemyPullTrigger = new();

    public AnimatorTriggerInfo enemyRotateLoopTrigger = new();

    public AnimatorTriggerInfo enemyRotateToThrowTrigger = new();

    public AnimatorTriggerInfo enemyFallTrigger = new();

    private int? _knockOffLayerMask;

    /// <summary>The mask of <see cref="knockOffLayers"/>, made on first use.</summary>
    public int knockOffLayerMask
    {
        get => _knockOffLayerMask ??= knockOffLayers.Count == 0 ? 0 : Engine.Scenes.LayerTable.Current.Mask(knockOffLayers.ToArray());
        set => _knockOffLayerMask = value;
    }

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<WebThrowSkill>(unit, container);
}
