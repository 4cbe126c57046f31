/*
 * Makes a reward out of a resource by handing matching and copying to it. Rewards of 5 and 50
 * parts of the same hero therefore match.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

public sealed class ResourceContent : IContent
{
    private IResource resource;

    public ResourceContent(IResource resource)
    {
        AssertUtils.NotNull(resource, nameof(resource));
        this.resource = resource;
    }

    public IResource Resource
    {
        get => resource;
        set => resource = value;
    }

    public bool IsMatch(IContent? other) =>
        other != null && other.GetType() == typeof(ResourceContent) && ((ResourceContent)other).Resource.IsMatch(Resource);

    /// <summary>
    /// The resource is cloned too, so amounts stay independent.
    /// </summary>
    public IContent Clone() => new ResourceContent(Resource.Clone());
}
