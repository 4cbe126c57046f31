namespace Tarvex.Platform.Di;

public enum BindingLifetime
{
    /// <summary>Not stated: transient, except instances, which are single by nature.</summary>
    Unset,

    /// <summary>One shared instance, created on first use and kept for the container's life.</summary>
    Single,

    /// <summary>A new instance for every object that receives one.</summary>
    Transient,
}
