using Tarvex.Engine;
using Tarvex.Engine.Randomness;
using Tarvex.Game.Levels;
using Tarvex.Game.Units;

namespace Tarvex.Game.Flow.Campaign.Replay;

/// <summary>
/// The state a replay must meet, folded into one number per frame: the frame, the world random's state (every draw so
/// far), the game state, and the hero's and each active enemy's name, position and health, in the enemies' own order.
/// </summary>
public static class FrameDigest
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(World world, CampaignRun campaign, IActiveEnemyProvider enemies)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(campaign);
        ArgumentNullException.ThrowIfNull(enemies);
        var hash = Offset;
        Mix(ref hash, (ulong)world.Time.FrameCount);
        Mix(ref hash, world.Random is SeededRandom seeded ? seeded.State : 0UL);
        Text(ref hash, campaign.ActiveState?.GetType().Name);
        Mix(ref hash, (ulong)campaign.Builds);
        if (campaign.Hero is { } hero && !hero.SceneObject.IsDestroyed)
        {
            Unit(ref hash, hero);
        }

        var active = enemies.ActiveEnemy;
        Mix(ref hash, (ulong)active.Count);
        for (var i = 0; i < active.Count; i++)
        {
            if (!active[i].SceneObject.IsDestroyed)
            {
                Unit(ref hash, active[i]);
            }
        }

        return hash;
    }

    private static void Unit(ref ulong hash, AbstractUnit unit)
    {
        Text(ref hash, unit.SceneObject.Name);
        var position = unit.Transform.Position;
        Mix(ref hash, BitConverter.SingleToUInt32Bits(position.X));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(position.Y));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(position.Z));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(unit.StatsManager?.Health?.CurrentHp ?? -1f));
    }

    // Strings are mixed by their characters: the runtime's string hash differs from one process to the next.
    private static void Text(ref ulong hash, string? text)
    {
        foreach (var c in text ?? string.Empty)
        {
            Mix(ref hash, c);
        }

        Mix(ref hash, (ulong)(text?.Length ?? -1));
    }

    private static void Mix(ref ulong hash, ulong value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash = (hash ^ (value & 0xFF)) * Prime;
            value >>= 8;
        }
    }
}
