using Tarvex.Engine.Input;

namespace Tarvex.Game.Ui.Placeholders;

/// <summary>A placeholder window's button: its label, the key that presses it while the window is shown, and what it runs on the window's model.</summary>
public sealed record PlaceholderButton<TModel>(string Label, Key Key, Action<TModel> Press)
    where TModel : class;
