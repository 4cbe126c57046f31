namespace Tarvex.Game.Skills;

/// <summary>A model that names other skill models by id; they are resolved with the model's own lookup.</summary>
public interface ISkillModelReferences
{
    /// <summary>Each named model's id with the field path it is written at.</summary>
    IEnumerable<(string Path, string Id)> ModelReferences { get; }

    /// <summary>The resolved models, in the order of <see cref="ModelReferences"/>.</summary>
    void SetModelReferences(IReadOnlyList<ActiveSkillModel> models);
}
