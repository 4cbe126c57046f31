namespace Tarvex.Game.Ui.Placeholders;

/// <summary>What a test or a screenshot reads off a placeholder window.</summary>
public interface IPlaceholderView
{
    string Caption { get; }

    IReadOnlyList<string> ButtonLabels { get; }

    void PressButton(int index);
}
