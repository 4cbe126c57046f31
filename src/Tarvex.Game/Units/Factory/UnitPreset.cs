using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.Localization;
using Tarvex.Common.Utility.RemoteSettings;
using Tarvex.Engine;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Stages;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Units.Factory;

/// <summary>The data asset that defines a unit kind: its identity, look, tuning, skills and starting weapons.</summary>
public sealed class UnitPreset : DBObject, IFirebaseSettings
{
    /// <summary>The unit's identity; for the hero, the character's configuration id.</summary>
    public string id = string.Empty;
    public LocalizedFrase? localizedName;
    public string? battleHudIcon;
    public string? battleHudIconIOS;
    public string? battleHudIconAndroid;

    /// <summary>The enemy's combat kind, read by level generation; not a <see cref="UnitType"/>.</summary>
    public EnemyType unitType;
    public bool isBoss;
    public UnitStandAnimationConfig standConfig = new();
    public int idleStyle;
    public int idleSpecial;
    public int moveStyle;
    public Vector3 skinSize = Vector3.Zero;
    public Vector3 standScale = Vector3.One;
    public Vector3 standRotation = Vector3.Zero;
    public Vector3 standPosition = Vector3.Zero;
    public float standRotationAxisOffset;
    public MovementStats movement = new();
    public UnitStats stats = new();
    public EnemyBehaviourSettings behaviour = new();
    public List<UnitStage> stages = new();
    public SkillsList skills = new();
    public Skin? skin;
    public Skin? skinIOS;
    public Skin? skinAndroid;
    public string? iconIOs;
    public string? iconAndroid;
    public List<WeaponPreset> weapons = new();

    public UnitId Id => new(id);

    /// <summary>The localized name when set, else the skin's name.</summary>
    public string Name => localizedName is { } phrase ? phrase.Value : skin?.Name ?? string.Empty;

    /// <summary>The platform skin when set, else the base one; the other platform's variant is never chosen.</summary>
    public Skin? Skin => skinAndroid ?? skin;

    public string? Icon => iconAndroid ?? icon;

    public string? BattleHudIcon => battleHudIconAndroid ?? battleHudIcon;

    /// <summary>A preset has no remote settings of its own: its node is a new empty object.</summary>
    public JObject Node
    {
        get => new();
        set
        {
        }
    }

    public string GetSettings() => "{}";

    /// <summary>Only checks that the remote text is JSON; anything else is a warning naming the type.</summary>
    public void ParseData(string data)
    {
        try
        {
            _ = JToken.Parse(data ?? string.Empty);
        }
        catch (JsonException e)
        {
            World.Current?.Log.Warning(string.Format(CultureInfo.InvariantCulture, AbstractFirebaseSettings.ParseWarning, GetType().Name, e.Message));
        }
    }

    public override string ToString() => id;
}
