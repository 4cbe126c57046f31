namespace Tarvex.Game.Skills;

/// <summary>Button art per skill family.</summary>
public sealed class SkillsResources
{
    public List<SkillResource> resourcesList = new();

    /// <summary>The first resource whose model's family is <paramref name="key"/>, or none.</summary>
    public SkillResource? GetResource(string key)
    {
        foreach (var resource in resourcesList)
        {
            if (resource.model is not null && string.Equals(resource.model.skillFamily, key, StringComparison.Ordinal))
            {
                return resource;
            }
        }

        return null;
    }
}
