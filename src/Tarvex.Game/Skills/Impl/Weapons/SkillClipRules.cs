using System.Globalization;
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Animation.Content;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>Checks the coded skills share: a number's range, a pool's name, and an event the skill waits for in its clips.</summary>
internal sealed class SkillClipRules
{
    private readonly UnitAnimationContent? _animation;
    private readonly HashSet<string>? _pools;
    private readonly ContentReport _report;

    public SkillClipRules(ContentSet content, ContentReport report)
    {
        _report = report;
        _animation = SkillContentWalk.Animation(content);

        var settings = content.All(ProjectilesContent.Settings);
        if (settings.Count > 0)
        {
            _pools = new HashSet<string>(settings[0].Asset.projectiles.Select(static p => p.tag), StringComparer.Ordinal);
        }
    }

    public void AtLeast(float value, float min, string file, string field)
    {
        if (!(value >= min && float.IsFinite(value)))
        {
            _report.Add(file, field, string.Format(CultureInfo.InvariantCulture, "is {0}; it must be {1} or more", value, min));
        }
    }

    public void Above(float value, float min, string file, string field)
    {
        if (!(value > min && float.IsFinite(value)))
        {
            _report.Add(file, field, string.Format(CultureInfo.InvariantCulture, "is {0}; it must be above {1}", value, min));
        }
    }

    public void AtLeast(int value, int min, string file, string field)
    {
        if (value < min)
        {
            _report.Add(file, field, string.Format(CultureInfo.InvariantCulture, "is {0}; it must be {1} or more", value, min));
        }
    }

    /// <summary>The projectile pool a skill fires from must be one of the projectile settings' tags.</summary>
    public void Pool(string? name, string file, string field)
    {
        if (_pools is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(name) || !_pools.Contains(name))
        {
            _report.Add(file, field, $"\"{name}\" names no projectile pool of {ProjectilesContent.Settings.Folder}/{ProjectilesContent.File}; known: {string.Join(", ", _pools.Order(StringComparer.Ordinal))}");
        }
    }

    /// <summary>
    /// Every animator preset that plays the trigger has a clip raising <paramref name="eventName"/>; a trigger no preset
    /// plays is reported too, since the skill would wait 0 s for nothing.
    /// </summary>
    public void Event(AnimatorTriggerInfo? trigger, string eventName, string file, string field)
    {
        if (_animation is null || trigger is not { parameterName.Length: > 0 })
        {
            return;
        }

        var played = false;
        foreach (var preset in _animation.Presets.Values)
        {
            var entry = preset.triggerDurations.Find(trigger.parameterName)?.durations.Find(d => d.index == trigger.parameterValue);
            if (entry is null)
            {
                continue;
            }

            played = true;
            if (entry.clip is { } clip && !clip.Events.Exists(e => NameOf(e) == eventName))
            {
                _report.Add(file, field, $"clip \"{clip.Name}\" of trigger \"{trigger.parameterName}\" {trigger.parameterValue} (animator preset \"{preset.name}\") raises no \"{eventName}\" event");
            }
        }

        if (!played)
        {
            _report.Add(file, field, $"no animator preset plays trigger \"{trigger.parameterName}\" {trigger.parameterValue}");
        }
    }

    // A clip may raise a skill's own event name through the generic receiver, with the name as its text argument.
    private static string NameOf(Engine.Animation.AnimationEvent e) =>
        e.Name == UnitAnimator.AnimatorEventReceiver && e.StringParameter is { Length: > 0 } name ? name : e.Name;
}
