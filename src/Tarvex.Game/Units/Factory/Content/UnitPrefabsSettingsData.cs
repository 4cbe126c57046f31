/*
 * Carries the parsed file as written, unchecked: an entry missing from the JSON stays null, and
 * UnitPrefabsSettingsReader refuses it.
 */
namespace Tarvex.Game.Units.Factory.Content;

/// <summary>content/units/UnitPrefabsSettings.json: the three body templates.</summary>
public sealed class UnitPrefabsSettingsData
{
    public UnitTemplateData? playerPrefab;
    public UnitTemplateData? enemyPrefab;
    public UnitTemplateData? bossPrefab;
}
