namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>Picks a rope's physical settings: <see cref="Soft"/> the spawner's soft settings, any other its line settings.</summary>
public enum WebType
{
    Soft = 0,
    Line = 1,
    Free = 2,
}
