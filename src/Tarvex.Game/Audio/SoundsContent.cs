/*
 * Loads the sounds file and converts it into the shapes the audio managers use. Find returns the
 * parsed file or null, and Database and Music each build new objects from it without changing it.
 * The installer and the content check both start from Find.
 */
using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Audio;

/// <summary>The sounds file and what the sound and music managers are made from.</summary>
public static class SoundsContent
{
    public const string Folder = "sounds";

    /// <summary>
    /// These rules judge fields one at a time; SoundsContentCheck covers what needs comparison,
    /// such as pitch order, repeated keys and clip files on disk.
    /// </summary>
    public static readonly ContentKind<SoundsFile> Sounds = ContentKind<SoundsFile>.File("sounds", Folder, "sounds.json", static (reader, json, file) => reader.Parse<SoundsFile>(json, file)).With(
        ContentRule.NonEmpty("sounds"),
        ContentRule.NonEmpty("sounds[*].key"),
        ContentRule.NonEmpty("sounds[*].clips"),
        ContentRule.Range("sounds[*].volume", 0, 1),
        ContentRule.Items("sounds[*].pitch", 0.1, 4),
        ContentRule.NonEmpty("music[*].name"),
        ContentRule.NonEmpty("music[*].clip"));

    public static readonly ContentId<SoundsFile> SoundsId = new("sounds");

    /// <summary>The file, or none when the content has no sounds.</summary>
    public static SoundsFile? Find(ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // Tests for the file first, so that missing sounds give null while a file that fails to
        // read still raises its error from Get.
        return File.Exists(content.Path(Folder, "sounds.json")) ? content.Get(Sounds, SoundsId) : null;
    }

    public static SoundsDatabase Database(SoundsFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var database = new SoundsDatabase();
        foreach (var entry in file.sounds)
        {
            // A pitch of [0.9, 1.1] becomes that range; anything but exactly two numbers falls
            // back to 1 to 1. The clip list is copied, not shared with the file.
            database.Sounds.Add(new SoundSettings
            {
                Key = entry.key,
                Clips = [.. entry.clips],
                Volume = entry.volume,
                PitchRange = entry.pitch is [var low, var high] ? new Vector2(low, high) : Vector2.One,
                BlockDuplicates = entry.blockDuplicates,
            });
        }

        return database;
    }

    public static MusicItem[] Music(SoundsFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return [.. file.music.Select(static m => new MusicItem { name = m.name, clip = m.clip })];
    }
}
