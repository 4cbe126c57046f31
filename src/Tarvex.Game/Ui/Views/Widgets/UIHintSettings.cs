/*
 * Carries the values UIHintTemplates copies into the hint service, canvas and label. With the
 * defaults, a hint 2 seconds old is at 0.5 of its life, 5 units up and half transparent.
 */
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>The floating hints' look and motion, from ui/hints.json.</summary>
public sealed class UIHintSettings
{
    public float hintLifeDuration = 4f;
    public float moveSpeed = 1f;
    public float moveHeight = 10f;
    public Curve movementCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve opacityCurve = Curve.Linear(0f, 1f, 1f, 0f);
    public float fontSize = 30f;
    public float width = 600f;
    public float height = 60f;
    public int sortingOrder = 900;
}
