using Tarvex.Engine.Content;

namespace Tarvex.Game.Units.Weapons;

/// <summary>Every weapon preset reads (which includes making a weapon for its equip type) and the brute's club is shipped.</summary>
public sealed class WeaponsContentCheck : IContentCheck
{
    /// <summary>The weapon the shipped brute holds.</summary>
    public const string ClubId = "club";

    public string Name => "weapons";

    public void Check(ContentSet content, ContentReport report)
    {
        var presets = content.All(WeaponsContent.Presets);
        var file = WeaponsContent.Presets.RelativePathOf(new ContentId<WeaponPreset>(ClubId));
        if (presets.All(static p => p.Id.Value != ClubId) && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", "the club weapon preset is missing");
        }
    }
}
