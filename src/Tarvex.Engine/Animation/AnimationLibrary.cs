/*
 * Keeps clips and controllers in two dictionaries keyed by case-sensitive name. LoadDirectory
 * fills a new library through AnimationLoader, clips before controllers, and an unreadable or
 * duplicate file ends the load with an exception. FindClip answers null for an unknown name, while
 * the Get methods throw.
 */
namespace Tarvex.Engine.Animation;

/// <summary>Clips and controllers by name.</summary>
public sealed class AnimationLibrary
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorController> _controllers = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, AnimationClip> Clips => _clips;

    public IReadOnlyDictionary<string, AnimatorController> Controllers => _controllers;

    /// <summary>
    /// The indexer replaces an entry of the same name, so LoadDirectory has to test for the name
    /// before it calls this. The key is the name at this moment; renaming the clip later doesn't
    /// move it.
    /// </summary>
    public void Add(AnimationClip clip) => _clips[clip.Name] = clip;

    public void Add(AnimatorController controller) => _controllers[controller.Name] = controller;

    public AnimationClip? FindClip(string name) => _clips.TryGetValue(name, out var clip) ? clip : null;

    public AnimationClip GetClip(string name) =>
        FindClip(name) ?? throw new KeyNotFoundException($"Animation clip \"{name}\" is not in the library.");

    public AnimatorController GetController(string name) =>
        _controllers.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"Animator controller \"{name}\" is not in the library.");

    /// <summary>
    /// Loads every "*.clip.json" and "*.controller.json" under <paramref name="directory"/>, in name order. Two
    /// files with the same clip or controller name are an error rather than one silently replacing the other.
    /// </summary>
    public static AnimationLibrary LoadDirectory(string directory)
    {
        var library = new AnimationLibrary();
        // Searches the directory itself, not its subfolders. GetFiles promises no order, so the
        // ordinal sort decides which of two duplicates gets the blame.
        foreach (var file in Directory.GetFiles(directory, "*.clip.json").OrderBy(static f => f, StringComparer.Ordinal))
        {
            var clip = AnimationLoader.LoadClip(file);
            if (library._clips.ContainsKey(clip.Name))
            {
                throw new AnimationDataException(file, "name", $"clip \"{clip.Name}\" is named in another file already");
            }

            library.Add(clip);
        }

        // A state that names an absent clip doesn't stop the load; AnimationContentCheck looks for
        // that.
        foreach (var file in Directory.GetFiles(directory, "*.controller.json").OrderBy(static f => f, StringComparer.Ordinal))
        {
            var controller = AnimationLoader.LoadController(file);
            if (library._controllers.ContainsKey(controller.Name))
            {
                throw new AnimationDataException(file, "name", $"controller \"{controller.Name}\" is named in another file already");
            }

            library.Add(controller);
        }

        return library;
    }
}
