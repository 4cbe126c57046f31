using Tarvex.Platform.Di;

namespace Tarvex.Game.Levels;

/// <summary>Makes stages through the container, which supplies their unit factory and configuration.</summary>
public sealed class BattleStagesFactory : IBattleStagesFactory
{
    private readonly DiContainer _container;

    public BattleStagesFactory(DiContainer container) => _container = container ?? throw new ArgumentNullException(nameof(container));

    /// <summary>A constructor per stage kind; built anew on every read.</summary>
    public Dictionary<StageType, Func<ILevelStage>> StagesCreator => new()
    {
        [StageType.Battle] = () => _container.Instantiate<BattleStage>(),
    };

    public ILevelStage Generate(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        return StagesCreator.TryGetValue(stage.type, out var create)
            ? create()
            : throw new NotImplementedException($"Stage {stage.type} not implemented inFactory");
    }
}
