namespace Tarvex.Game.Units.Props;

/// <summary>A breakable prop as the content folder gives it: the builders of its body, broken version and dropped item, and its tunables.</summary>
public sealed class PropModel
{
    /// <summary>The builder of the prop itself, one of <see cref="PropTemplates.Bodies"/>.</summary>
    public string template = PropTemplates.Crate;

    public float[] size = [0.8f, 0.8f, 0.8f];

    public string color = "#9C6B3C";

    public string hitSFX = string.Empty;

    /// <summary>The builder of the broken version, one of <see cref="PropTemplates.Pieces"/>; empty leaves none.</summary>
    public string broken = string.Empty;

    public bool orientToImpactDir;

    /// <summary>The builder of the dropped item, one of <see cref="PropTemplates.Items"/>; empty drops nothing.</summary>
    public string spawnItem = string.Empty;

    /// <summary>Percentage, 0 to 100.</summary>
    public float spawnChance = 100f;

    public bool destroyOnHit;
}
