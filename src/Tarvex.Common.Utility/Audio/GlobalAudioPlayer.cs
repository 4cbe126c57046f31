/*
 * Plays effects without a reference to the manager: the selector overloads unwrap their key, and
 * the string overloads look the manager up anew at each call.
 */
using System.Numerics;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Common.Utility.Audio;

/// <summary>Static shortcut to the sound manager of the current world. Without a manager the play is silent and logged.</summary>
public static class GlobalAudioPlayer
{
    public static void PlaySFX(string key) => Manager(key)?.Play(key);

    /// <summary>
    /// The key is read before the manager is looked up, so a null selector throws even when no
    /// manager is loaded.
    /// </summary>
    public static void PlaySFX(SoundSelector selector) => PlaySFX((selector ?? throw new ArgumentNullException(nameof(selector))).Key);

    public static void PlaySFXAtPosition(string key, Vector3 position) => Manager(key)?.Play(key, position);

    public static void PlaySFXAtPosition(SoundSelector selector, Vector3 position) =>
        PlaySFXAtPosition((selector ?? throw new ArgumentNullException(nameof(selector))).Key, position);

    /// <summary>
    /// Returns null when no manager is loaded, which the callers' ?. turns into a skipped play; the
    /// key only serves the log message.
    /// </summary>
    private static SoundsManager? Manager(string key)
    {
        var manager = SoundsManager.Instance;
        if (manager is null)
        {
            Log.Warning($"No sound manager is loaded; the sound \"{key}\" is not played.");
        }

        return manager;
    }
}
