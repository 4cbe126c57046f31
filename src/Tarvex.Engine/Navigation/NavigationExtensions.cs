namespace Tarvex.Engine.Navigation;

public static class NavigationExtensions
{
    /// <summary>The world's walkable floor, made on first use.</summary>
    public static NavArea Navigation(this World world) => world.GetOrAddFeature(static _ => new NavArea());
}
