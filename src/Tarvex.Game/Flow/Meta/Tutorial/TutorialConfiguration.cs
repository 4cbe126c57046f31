using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>The lobby tutorial: named sequences in priority order, each with its steps and their conditions.</summary>
public sealed class TutorialConfiguration
{
    public List<TutorialSequence> TutorialSequences = new();

    /// <summary>A sequence, known in the save and in analytics by its name.</summary>
    public sealed class TutorialSequence
    {
        public string Name = string.Empty;
        public List<ITutorialCondition> ActivationConditions = new();
        public List<ITutorialCondition> CompletionConditions = new();
        public List<TutorialStep> Steps = new();
    }

    /// <summary>A step only names what the arrow points at and where the arrow sits.</summary>
    public sealed class TutorialStep
    {
        public List<ITutorialCondition> ActivationConditions = new();
        public List<ITutorialCondition> CompletionConditions = new();
        public TutorialTargetObjectTag HighlightObject;
        public TutorialArrowPosition ArrowPosition;
    }
}
