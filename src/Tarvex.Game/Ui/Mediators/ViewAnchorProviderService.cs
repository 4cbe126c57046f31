/*
 * Keeps a list of anchors per resource and answers with the one added last: after adding A and
 * then B, Get returns B, and once B is removed it returns A again.
 */
using Tarvex.Common.Ui.Assets;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>The resource counters' anchors, in the order they were enabled.</summary>
public sealed class ViewAnchorProviderService : IViewAnchorProviderService
{
    private readonly Dictionary<ResourceId, List<RectTransform>> _anchors = new();

    public RectTransform? Get(ResourceId resource)
    {
        var list = ListOf(resource);
        return list.Count == 0 ? null : list[^1];
    }

    public void Add(ResourceId resource, RectTransform anchor)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        ListOf(resource).Add(anchor);
    }

    /// <summary>
    /// Removing an anchor that is not in the list does nothing.
    /// </summary>
    public void Remove(ResourceId resource, RectTransform anchor) => ListOf(resource).Remove(anchor);

    /// <summary>
    /// Creates the list on first use, so callers need no null check.
    /// </summary>
    private List<RectTransform> ListOf(ResourceId resource)
    {
        if (!_anchors.TryGetValue(resource, out var list))
        {
            list = new List<RectTransform>();
            _anchors[resource] = list;
        }

        return list;
    }
}
