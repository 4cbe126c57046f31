/*
 * Checks the animation content as a whole, for what one file can't show by itself: names used
 * twice and states that point at clips nobody defines. Check gathers the clip names through
 * Unique, sends the controllers through the same helper, then looks up each state's clip in the
 * gathered set. Findings go into the report instead of being thrown, so one bad entry doesn't hide
 * the next.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Engine.Animation;

/// <summary>Clips and controllers read, their names are unique, and every state's clip exists.</summary>
public sealed class AnimationContentCheck : IContentCheck
{
    public string Name => "animation";

    /// <summary>The event names of every readable clip, by clip name, for checks of what waits on those events.</summary>
    public static IReadOnlyDictionary<string, IReadOnlySet<string>> EventsByClip(ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var events = new Dictionary<string, IReadOnlySet<string>>(StringComparer.Ordinal);
        foreach (var entry in content.All(AnimationContentKinds.Clips))
        {
            // When two clips share a name the first one's events are kept; Check reports the
            // second.
            events.TryAdd(entry.Asset.Name, entry.Asset.Events.Select(static e => e.Name).ToHashSet(StringComparer.Ordinal));
        }

        return events;
    }

    public void Check(ContentSet content, ContentReport report)
    {
        var clips = content.All(AnimationContentKinds.Clips);
        var controllers = content.All(AnimationContentKinds.Controllers);
        var clipNames = Unique(clips.Select(static c => (c.File, c.Asset.Name)), "clip", report);
        Unique(controllers.Select(static c => (c.File, c.Asset.Name)), "controller", report);
        foreach (var entry in controllers)
        {
            for (var l = 0; l < entry.Asset.Layers.Count; l++)
            {
                var states = entry.Asset.Layers[l].States;
                for (var s = 0; s < states.Count; s++)
                {
                    // An empty clip name is what the loader stores when a state leaves its clip
                    // out, so it counts as a state without a clip.
                    if (states[s].Clip.Length > 0 && !clipNames.Contains(states[s].Clip))
                    {
                        report.Add(entry.File, $"layers[{l}].states[{s}].clip", $"no clip is named \"{states[s].Clip}\"");
                    }
                }
            }
        }
    }

    private static HashSet<string> Unique(IEnumerable<(string File, string Name)> assets, string what, ContentReport report)
    {
        // Maps each name to the first file that used it. If a, b and c share a name, b and c are
        // reported and both messages name a.
        var first = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, name) in assets)
        {
            if (!first.TryAdd(name, file))
            {
                report.Add(file, "name", $"{what} \"{name}\" is named in {first[name]} already");
            }
        }

        return first.Keys.ToHashSet(StringComparer.Ordinal);
    }
}
