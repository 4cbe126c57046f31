/*
 * Builds a styled sample from its public fields, then logs and returns it. ShowTextInConsole
 * colours the text first and wraps that in size, italic and bold as flagged, so colour is
 * innermost and bold outermost.
 */
using Tarvex.Engine;
using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Helpers;

public sealed class StyledTextExample : Component
{
    public string currentText = string.Empty;
    public Color clr = Color.White;
    public bool setSize;
    public int size;
    public bool italic;
    public bool bold;

    public string ShowTextInConsole()
    {
        var text = StyledText.SetColor(currentText, clr);
        if (setSize)
        {
            text = StyledText.SetSize(text, size);
        }

        if (italic)
        {
            text = StyledText.Italic(text);
        }

        if (bold)
        {
            text = StyledText.Bold(text);
        }

        Tarvex.Engine.Diagnostics.Log.Info(text);
        return text;
    }
}
