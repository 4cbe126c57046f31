namespace Tarvex.Engine.Ui.Text;

/// <summary>A link of a rich text: its id and the characters it covers in the shown (tag-free) text.</summary>
public sealed record TextLinkInfo(string Id, int FirstCharacter, int Length, string Text);
