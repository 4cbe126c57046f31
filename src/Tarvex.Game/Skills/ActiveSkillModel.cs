using System.Numerics;
using Newtonsoft.Json;
using Tarvex.Game.Input;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills;

/// <summary>
/// The data asset of an active skill. Its numbers are the authored defaults: a skill made from it copies them at
/// construction, and a unit's container overrides them on that unit's skill only, so units sharing the asset never
/// see each other's numbers.
/// </summary>
public abstract class ActiveSkillModel : SkillModel
{
    public string skillFamily = string.Empty;

    /// <summary>Seconds; applied when an attack series ends.</summary>
    public float cooldown;

    public int breakPriority;

    public ButtonState useButtonTrigger;

    /// <summary>Seconds; applied between the uses of one series.</summary>
    public float cooldownInAttacksSeries;

    public int attackSeriesCount;

    public int globalAttackPriority;

    public bool isRange;

    /// <summary>Metres along the lane toward the target (x near, y far); (0, 0) keeps the skill out of prepared-skill queries.</summary>
    public Vector2 usageRange;

    /// <summary>The node graph of a graph-authored skill, filled from content; none for coded skills.</summary>
    [JsonIgnore]
    public Graph.SkillContext? context;

    private string? _nameOfKey;
    private string _skillName = string.Empty;

    /// <summary>Kept until the key changes: managers compare it on every lookup.</summary>
    [JsonIgnore]
    public override string SkillName
    {
        get
        {
            if (!ReferenceEquals(_nameOfKey, key))
            {
                _skillName = string.Format("{1}_skill_{0}", GetType().Name, key);
                _nameOfKey = key;
            }

            return _skillName;
        }
    }

    /// <summary>
    /// Makes this model's skill for <paramref name="unit"/> through <paramref name="container"/>, a fresh sub-container
    /// per skill: the model binds itself and the unit there and instantiates its skill class.
    /// </summary>
    public abstract IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container);

    /// <summary>Binds the model under its own type and the unit, then instantiates <typeparamref name="TSkill"/>.</summary>
    protected IActiveSkill Create<TSkill>(AbstractUnit unit, DiContainer container)
        where TSkill : class, IActiveSkill
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(container);
        Bind(container);

        // By method, not as an instance: the unit was injected when it was built and must not be injected again.
        container.Bind(typeof(AbstractUnit)).FromMethod(_ => unit);
        return container.Instantiate<TSkill>();
    }

    /// <summary>Binds the model under its concrete type; models with sub-assets bind those too.</summary>
    protected virtual void Bind(DiContainer container) => container.Bind(GetType()).FromInstance(this);
}
