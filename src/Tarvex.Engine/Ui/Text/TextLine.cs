namespace Tarvex.Engine.Ui.Text;

/// <summary>One laid-out line: shown characters [Start, End) without trailing spaces, and their width.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
