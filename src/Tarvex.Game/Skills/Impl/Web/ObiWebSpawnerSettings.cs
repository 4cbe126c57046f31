using System.Numerics;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>The web spawner's content: the two rope settings, the look of the ropes and their fade.</summary>
public sealed class ObiWebSpawnerSettings
{
    public ObiWebSettings webSettingsSoft = new();

    public ObiWebSettings webSettingsLine = new();

    public float webSize = 0.9f;

    public float lineWidth = 0.05f;

    public float despawnDuration = 3.4f;

    public Vector2 uvScale = Vector2.One;

    public bool enableLineRenderer = true;

    /// <summary>The rope colour, "#RRGGBB" or "#RRGGBBAA".</summary>
    public string color = "#FFFFFF";
}
