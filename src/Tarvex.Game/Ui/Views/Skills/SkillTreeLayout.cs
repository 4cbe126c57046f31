namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>
/// Where the skill tree's nodes go: tiers are columns left to right, heights are canvas units from the area's vertical
/// middle (up positive). Pure, so the rules are tested without views.
/// </summary>
public static class SkillTreeLayout
{
    public const string EmptyTierMessage = "Tier must have at least 1 skill";

    /// <summary>
    /// Places every node, tier by tier. A first tier of several roots has no tier before it to average, so it is
    /// spread evenly like a tier after a single node; a node none of whose parents was placed sits at 0.
    /// Stops with <see cref="EmptyTierMessage"/> at an empty tier, keeping the nodes placed before it in
    /// <paramref name="placed"/>.
    /// </summary>
    /// <returns>The x after the last tier (the area's width before its borders).</returns>
    public static float Place<T>(IReadOnlyList<IReadOnlyList<T>> tiers, Func<T, string> id, Func<T, IReadOnlyList<string>> children,
        SkillTreeSpacing spacing, List<SkillTreePlacement<T>> placed)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(children);
        ArgumentNullException.ThrowIfNull(placed);
        placed.Clear();
        var largest = 0;
        foreach (var tier in tiers)
        {
            largest = Math.Max(largest, tier?.Count ?? 0);
        }

        var x = spacing.InitialHorizontalOffset;
        var previousStart = 0;
        for (var t = 0; t < tiers.Count; t++)
        {
            var tier = tiers[t];
            if (tier is null || tier.Count == 0)
            {
                throw new InvalidOperationException(EmptyTierMessage);
            }

            var start = placed.Count;
            var before = t == 0 ? 0 : tiers[t - 1].Count;
            var spread = tier.Count > 1 && (t == 0 || before == 1 || tier.Count == largest);
            for (var i = 0; i < tier.Count; i++)
            {
                var node = tier[i];
                float height;
                if (tier.Count == 1)
                {
                    height = 0f;
                }
                else if (spread)
                {
                    height = -spacing.VerticalLimit * 0.5f + i * (spacing.VerticalLimit / (tier.Count - 1));
                }
                else
                {
                    height = AverageParentHeight(placed, previousStart, start, id(node), children);
                }

                placed.Add(new SkillTreePlacement<T>(node, t, x, height));
            }

            previousStart = start;
            if (t < tiers.Count - 1)
            {
                x += Gap(tier.Count, tiers[t + 1]?.Count ?? 0, spacing);
            }
        }

        return x;
    }

    /// <summary>The gap after a tier of <paramref name="count"/> nodes before one of <paramref name="nextCount"/>.</summary>
    public static float Gap(int count, int nextCount, SkillTreeSpacing spacing)
    {
        if (count == 3 || nextCount == 3)
        {
            return spacing.HorizontalOffset3;
        }

        return count == nextCount ? spacing.HorizontalOffset2 : spacing.HorizontalOffset1;
    }

    /// <summary>
    /// The signed angle in degrees from the parent's right direction to the vector toward the child, as the link
    /// image is turned: arccos of the clamped normalized dot product, signed by the cross product (zero counts as positive).
    /// </summary>
    public static float LinkAngle(float rightX, float rightY, float dx, float dy)
    {
        var lengths = MathF.Sqrt((rightX * rightX + rightY * rightY) * (dx * dx + dy * dy));
        var unsigned = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp((rightX * dx + rightY * dy) / lengths, -1f, 1f)) * 57.29578f;
        return rightX * dy - rightY * dx >= 0f ? unsigned : -unsigned;
    }

    private static float AverageParentHeight<T>(List<SkillTreePlacement<T>> placed, int from, int to, string childId, Func<T, IReadOnlyList<string>> children)
    {
        var sum = 0f;
        var count = 0;
        for (var p = from; p < to; p++)
        {
            var list = children(placed[p].Node);
            if (list is not null && Contains(list, childId))
            {
                sum += placed[p].Height;
                count++;
            }
        }

        return count == 0 ? 0f : sum / count;
    }

    private static bool Contains(IReadOnlyList<string> list, string id)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i], id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
