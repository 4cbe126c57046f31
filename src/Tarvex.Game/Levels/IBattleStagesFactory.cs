namespace Tarvex.Game.Levels;

/// <summary>Makes the running stage for a stage record, by its kind.</summary>
public interface IBattleStagesFactory
{
    ILevelStage Generate(Stage stage);
}
