/*
 * Holds a scene name, empty by default, and prints as that name.
 */
namespace Tarvex.Common.Utility.Helpers;

public sealed class SceneSelector
{
    public string Scene = string.Empty;

    public override string ToString() => Scene;
}
