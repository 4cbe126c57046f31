/*
 * Holds window clips keyed by their own name, for windows to look up with Get, which returns null
 * for an unknown name. Load fills a set from the content; With adds or replaces a clip by hand and
 * changes the set it is called on.
 */
using Tarvex.Engine.Animation;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Ui.Installers;

/// <summary>The windows' clips (content/animation/ui) by name; a window whose clip is missing shows its template's pose and plays nothing.</summary>
public sealed class UiClips
{
    public const string Folder = "animation/ui";

    public static readonly ContentKind<AnimationClip> Kind = ContentKind<AnimationClip>.InFolder("window clip", Folder, ".clip.json", AnimationLoader.ReadClip);

    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    /// <summary>
    /// A new set on each read, because With changes its instance and a shared one would leak clips
    /// between users.
    /// </summary>
    public static UiClips Empty => new();

    public IReadOnlyCollection<AnimationClip> All => _clips.Values;

    public static UiClips Load(ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var clips = new UiClips();
        foreach (var entry in content.All(Kind))
        {
            // The first clip read under a name stays; With lets the last one win.
            clips._clips.TryAdd(entry.Asset.Name, entry.Asset);
        }

        return clips;
    }

    public UiClips With(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
        return this;
    }

    public AnimationClip? Get(string name) => _clips.GetValueOrDefault(name);
}
