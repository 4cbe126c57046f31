/*
 * Gives the animation tests their shared sample library and two small components that record what
 * an animator or clip player sends them.
 */
using Tarvex.Engine.Animation;

namespace Tarvex.Engine.Tests.Animation;

/// <summary>The sample clips and controllers under content/animation, found from the test's folder upward.</summary>
internal static class AnimationContent
{
    /// <summary>
    /// Climbs from the test binaries to the drive root and takes the first match; Lazy runs the
    /// search once and keeps the result.
    /// </summary>
    private static readonly Lazy<string> Folder = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "animation");
            // The namespace is spelled out because this class has its own Directory property,
            // which hides the type's name.
            if (System.IO.Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("content/animation was not found above the test folder.");
    });

    public static string Directory => Folder.Value;

    public static AnimationLibrary Load() => AnimationLibrary.LoadDirectory(Folder.Value);
}

/// <summary>Records animation events with the game time they arrived at.</summary>
internal sealed class EventRecorder : Component, IAnimationEventReceiver
{
    public List<(string Name, double Time, AnimationEvent Event)> Events { get; } = new();

    public void OnAnimationEvent(AnimationEvent animationEvent) => Events.Add((animationEvent.Name, World.Time.Time, animationEvent));
}

/// <summary>Takes named animated floats.</summary>
internal sealed class Opacity : Component, IAnimatedProperties
{
    /// <summary>
    /// Starts outside the 0 to 1 range that tests expect, so a value never written cannot pass for
    /// a hidden 0.
    /// </summary>
    public float Value = -1f;

    public void SetAnimatedFloat(string property, float value)
    {
        if (property == "_Opacity")
        {
            Value = value;
        }
    }
}
