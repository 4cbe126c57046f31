using Newtonsoft.Json;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// The hero's web button: shoots a rope to a target, then hands target and rope to a click, hold or air sub-skill.
/// Content names the sub-skills by model id; every entry must be a web skill model.
/// </summary>
public sealed class WebSkillLauncherModel : ActiveSkillModel, ISkillModelReferences
{
    /// <summary>The shooting animation; its clip carries "spawnWeb" and, after it, "Ready".</summary>
    public AnimatorTriggerInfo webShootTrigger = new();

    /// <summary>Seconds the rope takes to reach the target.</summary>
    public float webSpawnDuration = 0.1f;

    /// <summary>Seconds each wait for the button's release or hold lasts.</summary>
    public float waitForContinueDuration;

    /// <summary>Only its effects' sound is used: played as the rope reaches the target.</summary>
    public DamageObject webImpactDamage = new();

    public float ZScanRange;

    public bool DoRaycast;

    [JsonProperty("webAirYankSkillModel")]
    public string? webAirYankSkillId;

    [JsonProperty("webThrowSkillModels")]
    public List<string> webThrowSkillIds = new();

    [JsonProperty("webYankSkillModels")]
    public List<string> webYankSkillIds = new();

    [JsonProperty("webStrikeSkillModels")]
    public List<string> webStrikeSkillIds = new();

    [JsonIgnore]
    public WebAirYankSkillModel? WebAirYankSkillModel;

    /// <summary>Hold sub-skills, tried before the yanks.</summary>
    [JsonIgnore]
    public WebSkillModel[] WebThrowSkillModels = Array.Empty<WebSkillModel>();

    [JsonIgnore]
    public WebYankSkillModel[] WebYankSkillModels = Array.Empty<WebYankSkillModel>();

    /// <summary>Click sub-skills.</summary>
    [JsonIgnore]
    public WebSkillModel[] WebStrikeSkillModels = Array.Empty<WebSkillModel>();

    private bool _resolved;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<WebSkillLauncher>(unit, container);

    [JsonIgnore]
    public IEnumerable<string> NamedModelIds =>
        (string.IsNullOrEmpty(webAirYankSkillId) ? [] : new[] { webAirYankSkillId }).Concat(webThrowSkillIds).Concat(webYankSkillIds).Concat(webStrikeSkillIds);

    public void ResolveReferences(ContentSet content, ContentKind<SkillModel> kind, string file)
    {
        if (_resolved)
        {
            return;
        }

        if (!string.IsNullOrEmpty(webAirYankSkillId))
        {
            WebAirYankSkillModel = SkillsContent.ResolveModel<WebAirYankSkillModel>(content, kind, webAirYankSkillId, file, "webAirYankSkillModel");
        }

        WebThrowSkillModels = Resolve<WebSkillModel>(content, kind, webThrowSkillIds, file, "webThrowSkillModels");
        WebYankSkillModels = Resolve<WebYankSkillModel>(content, kind, webYankSkillIds, file, "webYankSkillModels");
        WebStrikeSkillModels = Resolve<WebSkillModel>(content, kind, webStrikeSkillIds, file, "webStrikeSkillModels");
        _resolved = true;
    }

    private static TModel[] Resolve<TModel>(ContentSet content, ContentKind<SkillModel> kind, List<string> ids, string file, string field)
        where TModel : SkillModel
    {
        var models = new TModel[ids.Count];
        for (var i = 0; i < ids.Count; i++)
        {
            models[i] = SkillsContent.ResolveModel<TModel>(content, kind, ids[i], file, $"{field}[{i}]");
        }

        return models;
    }
}
