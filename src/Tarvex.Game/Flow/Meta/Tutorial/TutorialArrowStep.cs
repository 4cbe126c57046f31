using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>What a step points the arrow at, and where the arrow sits.</summary>
public sealed record TutorialArrowStep(TutorialTargetObjectTag HighlightObject, TutorialArrowPosition ArrowPosition);
