/*
 * Holds a cost as an array of resources, where an empty array means free.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>A price paid in resources.</summary>
public sealed class ResourcePrice : IPrice
{
    public static readonly ResourcePrice Zero = new(Array.Empty<IResource>());

    public ResourcePrice(IResource[] resources)
    {
        AssertUtils.NotNull(resources, nameof(resources));
        Resources = resources;
    }

    public IResource[] Resources { get; set; }

    /// <summary>
    /// Looks at the array length: one resource of amount 0 is not a zero price.
    /// </summary>
    public bool IsZero => Resources.Length == 0;

    public T? FindResource<T>() where T : class, IResource => Resources.OfType<T>().FirstOrDefault();
}
