/*
 * Refuses an unusable preset before UnitFactory makes a container or scene object, and picks the
 * body template to build. Check runs a chain of tests that keeps the first fault, and looks at the
 * configured templates only when the preset has passed. A fault ends in one
 * InvalidOperationException naming the preset.
 */
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Factory;

public sealed partial class UnitFactory
{
    /// <summary>Everything a unit needs before anything is made: the preset's parts, its skin and the body template.</summary>
    private ObjectTemplate Check(UnitPreset preset, bool isBot)
    {
        ArgumentNullException.ThrowIfNull(preset);
        string? fault = null;
        if (string.IsNullOrEmpty(preset.id))
        {
            fault = "the preset has no id";
        }
        else if (preset.Skin is not { } skin)
        {
            fault = "the preset has no skin";
        }
        else if (skin.skin is null)
        {
            fault = $"skin \"{skin.Name}\" has no model template";
        }
        else if (preset.stats is null || preset.movement is null || preset.skills is null || preset.behaviour is null)
        {
            fault = "the preset lacks stats, movement, skills or behaviour";
        }
        else if (isBot && preset.behaviour.behaviour is null)
        {
            // Only an enemy needs a tree; a hero passes without one.
            fault = "the enemy preset has no behaviour tree";
        }
        else if (preset.weapons is { } weapons && weapons.Contains(null!))
        {
            // A null weapon list is accepted; only a null entry inside a list is a fault.
            fault = "the preset lists a missing weapon";
        }

        ObjectTemplate? template = null;
        if (fault is null)
        {
            var settings = Settings;
            // The side is decided before the boss mark: with isBot false the player template is
            // used even if the preset says isBoss. Missing settings and a missing template both
            // give null here and are told apart below.
            template = settings is null ? null : !isBot ? settings.playerPrefab : preset.isBoss ? settings.bossPrefab : settings.enemyPrefab;
            if (settings is null)
            {
                fault = "UnitPrefabsSettings are not configured";
            }
            else if (template is null)
            {
                fault = !isBot ? "UnitPrefabsSettings has no playerPrefab" : preset.isBoss ? "UnitPrefabsSettings has no bossPrefab" : "UnitPrefabsSettings has no enemyPrefab";
            }
        }

        return fault is null
            ? template!
            : throw new InvalidOperationException($"Cannot create unit \"{preset.id}\": {fault}.");
    }
}
