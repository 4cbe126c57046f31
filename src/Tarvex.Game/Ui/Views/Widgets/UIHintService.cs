using System.Collections;
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>
/// Short floating texts ("Network error. Please try again later") that rise from where they are shown and fade out.
/// Each hint runs on its own, for its life of scaled game time, so it freezes while the game is paused.
/// </summary>
public sealed class UIHintService : Component
{
    public RectTransform? _hintParent;
    public ObjectTemplate? _messagePrefab;
    public float _hintLifeDuration = 4f;
    public float _moveSpeed = 1f;
    public float _moveHeight = 10f;
    public Curve _movementCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve _opacityCurve = Curve.Linear(0f, 1f, 1f, 0f);

    private int _running;

    /// <summary>Hints on screen now.</summary>
    public int Running => _running;

    /// <summary>Starts a hint of <paramref name="text"/> at a world position and returns at once.</summary>
    public void Show(Vector3 position, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        StartCoroutine(HintRoutine(position, text));
    }

    private IEnumerator HintRoutine(Vector3 position, string text)
    {
        var template = _messagePrefab ?? throw new InvalidOperationException($"{nameof(UIHintService)} on \"{Name}\" has no message template.");
        var hint = World.Instantiate(template, null, _hintParent?.Transform ?? Transform);
        var message = hint.GetComponent<UIHintMessage>();
        var label = message?._text ?? throw new InvalidOperationException($"The hint template {template.Name} has no {nameof(UIHintMessage)} with its label.");
        label.Text = text;
        var start = position;
        var end = position + Vector3.UnitY * _moveHeight;
        _running++;
        try
        {
            var time = 0f;
            while (time < _hintLifeDuration)
            {
                var t = time / _hintLifeDuration;
                label.Transform.Position = Vector3.Lerp(start, end, Math.Clamp(_movementCurve.Evaluate(t), 0f, 1f));
                var color = label.Color;
                label.Color = new Color(color.R, color.G, color.B, _opacityCurve.Evaluate(t));
                time += World.Time.DeltaTime;
                yield return null;
            }
        }
        finally
        {
            _running--;
            World.Destroy(hint);
        }
    }
}
