namespace Tarvex.Game.Camera;

/// <summary>The aspect entries, in any order.</summary>
public sealed class ResolutionContainerList
{
    public List<ResolutionContainer> List = new();
}
