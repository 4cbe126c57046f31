/*
 * Skill node that logs a formatted message on entry. Text is rebuilt from the current values on
 * each read, and OnEnter sends it to the context's log, or to Log.Current when there is none.
 */
using System.Globalization;
using Grafell;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Maths;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Writes <see cref="message"/> to the log with the text of <see cref="variable"/>'s value in place of {0}.</summary>
[CreateNodeMenu("Utility/Log")]
[NodeTintKey("utility")]
public sealed class LogTaskNode : TwoSideSkillNode
{
    [Stored]
    public SharedVariable? variable;

    [Stored]
    public StringSharedVariable message = new();

    [Stored]
    public bool setColor;

    [Stored]
    public Color messageColor = Color.White;

    public override string Description => "Выводит в консоль сообщение";

    public override string DefaultName => "Log";

    /// <summary>The text this node logs now.</summary>
    public string Text
    {
        get
        {
            // An unassigned variable gives empty text, while an assigned one that holds null gives
            // "null".
            var argument = variable is null ? string.Empty : variable.GetValue() is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null" : "null";
            // The message is a format string, so literal braces must be doubled or Format throws.
            var text = string.Format(CultureInfo.InvariantCulture, message?.Value ?? string.Empty, argument);
            return setColor ? "<color=#" + Hex(messageColor) + ">" + text + "</color>" : text;
        }
    }

    protected override void OnEnter() => (Context?.Log ?? Log.Current).Info(Text);

    /// <summary>
    /// Alpha is left out: channels (1, 0.5, 0) give FF8000.
    /// </summary>
    private static string Hex(Color color) => string.Create(CultureInfo.InvariantCulture, $"{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}");

    /// <summary>
    /// The clamp keeps the result within 0 to 255, which fits two hex digits.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
