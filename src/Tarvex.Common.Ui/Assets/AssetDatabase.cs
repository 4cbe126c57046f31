/*
 * Looks up assets by scanning lists on each call, with no index or cache, so changes to the lists
 * or packs show at the next lookup. The public getters check their arguments and turn a missing
 * asset into a ConfigurationException, while FindSingle does the search for both asset kinds and
 * throws InvalidOperationException on a duplicate. Ids are compared ordinally, so case matters.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Ui.Assets;

/// <summary>
/// The table of pictures and videos by id: its own lists first, then every pack in order. Every id must exist
/// exactly once across all of them; a missing or duplicated id fails the lookup.
/// </summary>
public sealed class AssetDatabase : IAssetDatabase
{
    public const string NotFoundMessage = "Can't find {0} with id {1}";

    private List<VideoClipAsset> videoAssetSet = new();
    private List<SpriteAsset> spriteAssetSet = new();
    private List<AssetPack> assetPackSet = new();

    public List<VideoClipAsset> VideoAssetSet
    {
        get => videoAssetSet;
        // Null becomes an empty list, here and in the other two setters, so the backing fields are
        // never null.
        set => videoAssetSet = value ?? new List<VideoClipAsset>();
    }

    public List<SpriteAsset> SpriteAssetSet
    {
        get => spriteAssetSet;
        set => spriteAssetSet = value ?? new List<SpriteAsset>();
    }

    public List<AssetPack> AssetPackSet
    {
        get => assetPackSet;
        set => assetPackSet = value ?? new List<AssetPack>();
    }

    public VideoClipAsset GetVideoClipAsset(VideoClipAssetId assetId)
    {
        AssertUtils.NotEmpty((string?)assetId, nameof(assetId));
        return FindSingle(((string?)assetId)!, videoAssetSet, static p => p.videoAssetSet, static a => a.id, nameof(VideoClipAsset))
               ?? throw NotFound(nameof(VideoClipAsset), (string?)assetId);
    }

    public SpriteAsset GetSpriteAsset(SpriteAssetId assetId)
    {
        AssertUtils.NotEmpty((string?)assetId, nameof(assetId));
        return FindSprite(((string?)assetId)!) ?? throw NotFound(nameof(SpriteAsset), (string?)assetId);
    }

    /// <summary>
    /// Tries the ids in order and returns the first one found, leaving later ids unchecked. A
    /// missing id only moves the search on, but a duplicated one throws at once; the exception
    /// below needs every id to be missing.
    /// </summary>
    public SpriteAsset GetFirstSpriteAsset(SpriteAssetId[] assetIds)
    {
        AssertUtils.NotNull(assetIds, nameof(assetIds));
        AssertUtils.IsValidArg(assetIds.Length > 0, nameof(assetIds));
        foreach (var assetId in assetIds)
        {
            var found = FindSprite((string?)assetId ?? string.Empty);
            if (found is not null)
            {
                return found;
            }
        }

        throw new ConfigurationException("Can't find SpriteAsset with id from [" + string.Join(",", assetIds.Select(static i => (string?)i)) + "]");
    }

    private SpriteAsset? FindSprite(string id) =>
        FindSingle(id, spriteAssetSet, static p => p.spriteAssetSet, static a => a.id, nameof(SpriteAsset));

    /// <summary>
    /// The delegates let one search serve both kinds: packList picks the matching list of a pack
    /// and idOf reads an entry's id. No match gives null, which leaves the choice of error to the
    /// caller.
    /// </summary>
    private T? FindSingle<T>(string id, List<T> own, Func<AssetPack, List<T>> packList, Func<T, string> idOf, string kind) where T : class
    {
        T? found = null;
        var matches = 0;
        Scan(own);
        foreach (var pack in assetPackSet)
        {
            // Null packs are skipped, as are null lists and null entries in Scan.
            if (pack is not null)
            {
                Scan(packList(pack));
            }
        }

        // The scan doesn't stop at the first hit, since only a full count reveals duplicates: one
        // entry in the own list and one in a pack make 2 and throw.
        if (matches > 1)
        {
            throw new InvalidOperationException($"{kind} id {id} is listed {matches} times");
        }

        return found;

        // Shares found and matches with the enclosing call, so the count runs on across lists
        // while found keeps the first entry.
        void Scan(List<T>? list)
        {
            if (list is null)
            {
                return;
            }

            foreach (var entry in list)
            {
                if (entry is not null && string.Equals(idOf(entry), id, StringComparison.Ordinal))
                {
                    found ??= entry;
                    matches++;
                }
            }
        }
    }

    private static ConfigurationException NotFound(string kind, string? id) =>
        new(string.Format(System.Globalization.CultureInfo.InvariantCulture, NotFoundMessage, kind, id));
}
