namespace Tarvex.Engine.Ui.Events;

/// <summary>One frame's menu input: a step in a direction (x right, y up; each -1, 0 or 1), a submit, a cancel.</summary>
public readonly record struct NavigationInput(int X, int Y, bool Submit, bool Cancel)
{
    public bool IsEmpty => X == 0 && Y == 0 && !Submit && !Cancel;
}
