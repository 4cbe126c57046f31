using System.Numerics;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// A moment of a fight for the gallery and the benchmark (content/ui/gallery/battle-hud.json): what the battle's
/// mediators would have written into the HUD's models.
/// </summary>
public sealed class BattleHudFixture
{
    public float levelProgress;
    public string heroIcon = string.Empty;

    /// <summary>The hero's health just after a hit from full: the trail still waits behind it.</summary>
    public float health = 1f;
    public float power;
    public List<Skill> skills = new();

    /// <summary>Where the stick is held, canvas units from its centre over its half-size.</summary>
    public Vector2 stick;
    public Vector3 cameraPosition = new(0f, 1.6f, 9f);
    public List<Enemy> enemies = new();
    public int comboHits;
    public List<Message> messages = new();

    /// <summary>One skill button: its family, icon, and a cooldown in progress when its duration is above 0.</summary>
    public sealed class Skill
    {
        public string family = string.Empty;
        public string icon = string.Empty;
        public bool active = true;
        public float cooldownProgress;
        public float cooldownDuration;
    }

    public sealed class Enemy
    {
        public Vector3 head;
        public float health = 1f;
    }

    /// <summary>A combat message about a unit of <see cref="unit"/>'s side, shown with the shipped look for its type.</summary>
    public sealed class Message
    {
        public Flow.CombatMessageType type = Flow.CombatMessageType.Damage;
        public Units.UnitType unit = Units.UnitType.Enemy;
        public int value;
        public Vector3 position;
    }
}
