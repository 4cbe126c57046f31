using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Skills;

namespace Tarvex.Game.Ui.Installers;

/// <summary>What the windows' templates are built from besides the world's look; the skill tree's distances default to the shipped ones.</summary>
public sealed record UiTemplateContext(PopupsSettings Popups, SkillTreeTunables? SkillTree = null);
