namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Where a resource particle is in its flight.</summary>
public enum ResourceParticleAnimationStage
{
    Default = 0,
    Emitting = 1,
    MoveToTarget = 2,
    Complete = 3,
}
