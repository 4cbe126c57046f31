using System.Numerics;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The battle HUD's tunables (content/ui/battle-hud.json): speeds in canvas units, times in seconds of scaled time.</summary>
public sealed class BattleHudSettings
{
    public LevelBar levelBar = new();
    public Trail playerHealth = new();

    /// <summary>Attack-power blocks under the hero's bar.</summary>
    public int powerBlocks = 4;

    public Flash blink = new();
    public EnemyBar enemyBar = new();
    public SkillButtons skillButtons = new();

    /// <summary>How far a combat message's label moves toward its point per frame.</summary>
    public float messageMoveSpeed = 40f;

    /// <summary>The level bar: the fill's glide and the arrow's run (the bar's width).</summary>
    public sealed class LevelBar
    {
        public float fillSpeed = 5f;
        public float arrowMoveDistance = 561f;
    }

    /// <summary>A health bar's trail behind a drop.</summary>
    public class Trail
    {
        public float impactDelay = 0.5f;
        public float impactShowDuration = 1f;
    }

    /// <summary>The flash on every health value of the hero.</summary>
    public sealed class Flash
    {
        public Color showColor = new(0.9f, 0.2f, 0.15f, 0.35f);
        public Color hideColor = new(0.9f, 0.2f, 0.15f, 0f);
        public Curve curve = new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f));
        public float duration = 0.3f;
        public bool stopActiveAction = true;
        public bool imageAlwaysActive;
    }

    /// <summary>An enemy's floating bar: its trail, how fast it follows the head (per update) and how far above the head it floats.</summary>
    public sealed class EnemyBar : Trail
    {
        public float moveSpeed = 60f;
        public Vector3 headOffset = new(0f, 0.35f, 0f);
    }

    /// <summary>The skill buttons' background colours when the skill can and cannot be used.</summary>
    public sealed class SkillButtons
    {
        public Color activeColor = new(0.30f, 0.36f, 0.49f);
        public Color disabledColor = new(0.22f, 0.24f, 0.29f);
    }
}
