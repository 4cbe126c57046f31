/*
 * Maps the builder names in a PropModel to templates. Create picks the body and, for a crate,
 * makes the optional broken version and item first, so an unknown name in any of the three fields
 * throws before a template is returned.
 */
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Props;

/// <summary>The builders props are made from, by the names their data uses.</summary>
public static class PropTemplates
{
    public const string Crate = "Crate";
    public const string CrateDebris = "CrateDebris";
    public const string HealthPickup = "HealthPickup";

    /// <summary>
    /// PropsContent validates names against these lists, while the switches below do the building.
    /// A new builder needs both an entry here and a switch arm: with only the entry, its name
    /// passes validation and then throws in Create.
    /// </summary>
    public static readonly IReadOnlyList<string> Bodies = [Crate];
    public static readonly IReadOnlyList<string> Pieces = [CrateDebris];
    public static readonly IReadOnlyList<string> Items = [HealthPickup];

    /// <summary>The prop's own template, with its broken version and item templates made from the same data.</summary>
    public static ObjectTemplate Create(string id, PropModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return model.template switch
        {
            Crate => new CrateTemplate(id, model, Piece(id, model), Item(id, model)),
            _ => throw Unknown(model.template, Bodies),
        };
    }

    private static ObjectTemplate? Piece(string id, PropModel model) => model.broken switch
    {
        "" or null => null,
        CrateDebris => new CrateDebrisTemplate(id, model),
        _ => throw Unknown(model.broken, Pieces),
    };

    /// <summary>
    /// Null and empty both mean no drop. For the id "crate" a pickup template is named
    /// "crate.item".
    /// </summary>
    private static ObjectTemplate? Item(string id, PropModel model) => model.spawnItem switch
    {
        "" or null => null,
        HealthPickup => new PropItemTemplate(id + ".item"),
        _ => throw Unknown(model.spawnItem, Items),
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so that a switch arm can throw it as an
    /// expression.
    /// </summary>
    private static ArgumentException Unknown(string name, IReadOnlyList<string> known) =>
        new($"No prop builder is named \"{name}\"; known: {string.Join(", ", known)}.");
}
