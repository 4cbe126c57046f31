/*
 * Resolves one size for a node out of the several layout elements it may carry. The public getters
 * pass a kind (0 minimum, 1 preferred, 2 flexible) to Get, which asks the active elements and
 * picks a winner. Each kind is resolved on its own, so a node's minimum and preferred sizes can
 * come from different elements.
 */
namespace Tarvex.Engine.Ui.Layout;

/// <summary>Reads a node's layout sizes from its elements (highest priority with an opinion wins; ties take the larger).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => MathF.Max(Get(rect, axis, 0), Get(rect, axis, 1));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, 2);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>Whether layout groups skip the node (a layout element says so).</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var elements = rect.LayoutElements;
        if (elements is null)
        {
            return false;
        }

        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true })
            {
                return true;
            }
        }

        return false;
    }

    private static float Get(RectTransform rect, int axis, int kind)
    {
        var elements = rect.LayoutElements;
        if (elements is null)
        {
            return 0f;
        }

        // Zero is the answer when no element has an opinion.
        var best = 0f;
        var bestPriority = int.MinValue;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element is not UiBehaviour { IsActiveAndEnabled: true })
            {
                continue;
            }

            var value = kind switch
            {
                0 => element.GetMinSize(axis),
                1 => element.GetPreferredSize(axis),
                _ => element.GetFlexibleSize(axis),
            };
            // A skipped value does not claim its priority, so lower elements still count:
            // preferred -1 at priority 1 and 80 at priority 0 give 80, but 50 at priority 1 would
            // win over the 80. NaN needs its own test because comparing it with 0 is false.
            if (value < 0f || float.IsNaN(value))
            {
                continue;
            }

            var priority = element.LayoutPriority;
            if (priority > bestPriority)
            {
                bestPriority = priority;
                best = value;
            }
            else if (priority == bestPriority && value > best)
            {
                best = value;
            }
        }

        return best;
    }
}
