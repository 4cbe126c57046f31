/*
 * Adds an entry when no attack power settings were loaded, unless their file already has a read
 * problem, which then stands as the only report of the failure.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Units.Stats;

/// <summary>The attack power settings are shipped and read.</summary>
public sealed class AttackPowerContentCheck : IContentCheck
{
    public string Name => "attack power";

    public void Check(ContentSet content, ContentReport report)
    {
        var file = UnitStatsContent.AttackPower.RelativePathOf(UnitStatsContent.AttackPowerId);
        if (content.All(UnitStatsContent.AttackPower).Count == 0 && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", "the attack power settings are missing");
        }
    }
}
