using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Factory;

/// <summary>The body templates of the three unit kinds, looked up by type in the configuration.</summary>
public sealed class UnitPrefabsSettings
{
    public ObjectTemplate? enemyPrefab;
    public ObjectTemplate? bossPrefab;
    public ObjectTemplate? playerPrefab;
}
