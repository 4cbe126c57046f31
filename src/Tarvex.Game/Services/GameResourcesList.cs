/*
 * Holds the shared resource ids and converts metagame resource objects into them. ToResourceId
 * picks an id by the object's runtime type, hands character shards on to ShardOf, which picks by
 * character id, and sends any other object to NotImplemented, which logs an error. Both helpers
 * fall back to soft coins, so a caller gets an id back in every case. The two aliases are needed
 * because the fields Cash and HeroToken would otherwise hide the metagame types of the same names
 * inside the class.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Ui.Assets;
using Tarvex.Engine.Diagnostics;
using CashResource = Tarvex.Common.Metagame.Core.Cash;
using HeroTokenResource = Tarvex.Common.Metagame.Core.HeroToken;

namespace Tarvex.Game.Services;

/// <summary>The ids of the game's resources, under which analytics report them and world-loot pickups are configured.</summary>
public static class GameResourcesList
{
    /// <summary>
    /// The one id whose text differs from its field name. The text is what gets passed on as the
    /// id, so renaming a field is harmless to stored or configured ids, while editing its string is
    /// not.
    /// </summary>
    public static readonly ResourceId level = new("currentGameLevelIndex1");
    public static readonly ResourceId levelInSession = new("levelInSession");
    public static readonly ResourceId totalPaid = new("totalPaid");
    public static readonly ResourceId totalInAppCount = new("totalInAppCount");
    public static readonly ResourceId totalPurchasedSkills = new("totalPurchasedSkills");
    /// <summary>
    /// Besides the metagame Cash type, this stands in for shards of an unlisted character and for
    /// unconvertible resources, so seeing it does not prove that the source was cash.
    /// </summary>
    public static readonly ResourceId softCoins = new("softCoins");
    public static readonly ResourceId hardCoins = new("hardCoins");
    public static readonly ResourceId expToken = new("expToken");
    /// <summary>
    /// Not what the metagame Cash type converts to; that gives softCoins.
    /// </summary>
    public static readonly ResourceId Cash = new("Cash");
    public static readonly ResourceId Gold = new("Gold");
    public static readonly ResourceId Energy = new("Energy");
    public static readonly ResourceId Skip = new("Skip");
    public static readonly ResourceId Crystal1 = new("Crystal1");
    public static readonly ResourceId Crystal2 = new("Crystal2");
    public static readonly ResourceId Crystal3 = new("Crystal3");
    public static readonly ResourceId Crystal4 = new("Crystal4");
    public static readonly ResourceId Metal1 = new("Metal1");
    public static readonly ResourceId Metal2 = new("Metal2");
    public static readonly ResourceId Metal3 = new("Metal3");
    public static readonly ResourceId Metal4 = new("Metal4");
    public static readonly ResourceId Chip1 = new("Chip1");
    public static readonly ResourceId Chip2 = new("Chip2");
    public static readonly ResourceId Chip3 = new("Chip3");
    public static readonly ResourceId Chip4 = new("Chip4");
    public static readonly ResourceId XP = new("XP");
    public static readonly ResourceId VelkorShard = new("VelkorShard");
    public static readonly ResourceId VelkorToken = new("VelkorToken");
    public static readonly ResourceId TalvaneShard = new("TalvaneShard");
    public static readonly ResourceId TalvaneToken = new("TalvaneToken");
    public static readonly ResourceId MordrakeShard = new("MordrakeShard");
    public static readonly ResourceId MordrakeToken = new("MordrakeToken");
    public static readonly ResourceId GrumvarShard = new("GrumvarShard");
    public static readonly ResourceId GrumvarToken = new("GrumvarToken");
    public static readonly ResourceId HarnoltShard = new("HarnoltShard");
    public static readonly ResourceId HarnoltToken = new("HarnoltToken");
    public static readonly ResourceId BraskoShard = new("BraskoShard");
    public static readonly ResourceId BraskoToken = new("BraskoToken");
    public static readonly ResourceId DisableAds = new("DisableAds");
    public static readonly ResourceId HeroToken = new("HeroToken");
    /// <summary>
    /// A ChestSet converts to this id without its contents being examined.
    /// </summary>
    public static readonly ResourceId SilverCase = new("SilverCase");
    public static readonly ResourceId GoldenCase = new("GoldenCase");

    /// <summary>
    /// These are constants because ShardOf uses them as switch patterns. Matching is exact, so
    /// "velkor" would miss and give soft coins.
    /// </summary>
    public const string VelkorId = "Velkor";
    public const string MordrakeId = "Mordrake";
    public const string HarnoltId = "Harnolt";
    public const string GrumvarId = "Grumvar";
    public const string TalvaneId = "Talvane";

    /// <summary>The id a metagame resource is shown and reported under; never fails, falling back to soft coins.</summary>
    public static ResourceId ToResourceId(IResource resource) => resource switch
    {
        CashResource => softCoins,
        HeroTokenResource => HeroToken,
        ChestSet => SilverCase,
        CharacterShards shards => ShardOf(shards.CharacterId),
        _ => NotImplemented(resource),
    };

    /// <summary>
    /// A null or unlisted id falls to the last arm and returns soft coins without a log entry,
    /// unlike an unknown resource type.
    /// </summary>
    private static ResourceId ShardOf(CharacterId? character) => (string?)character switch
    {
        VelkorId => VelkorShard,
        HarnoltId => HarnoltShard,
        MordrakeId => MordrakeShard,
        GrumvarId => GrumvarShard,
        TalvaneId => TalvaneShard,
        _ => softCoins,
    };

    /// <summary>
    /// Null arrives here too, since type patterns do not match null; the parameter is nullable for
    /// that reason and the log then says "null".
    /// </summary>
    private static ResourceId NotImplemented(IResource? resource)
    {
        Log.Error("Conversion IResource " + (resource?.GetType().Name ?? "null") + " to ResourceId is not implemented");
        return softCoins;
    }
}
