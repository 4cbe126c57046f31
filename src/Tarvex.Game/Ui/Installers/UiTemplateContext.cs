using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Ui.Installers;

/// <summary>What the windows' templates are built from besides the world's look.</summary>
public sealed record UiTemplateContext(PopupsSettings Popups);
