using Tarvex.Engine.Content;

namespace Tarvex.Game.Units.Factory.Content;

/// <summary>The body templates file is there and reads; every preset file reads.</summary>
public sealed class UnitContentCheck : IContentCheck
{
    public string Name => "units";

    public void Check(ContentSet content, ContentReport report)
    {
        var file = UnitPrefabsSettingsReader.Kind.RelativePathOf(UnitPrefabsSettingsReader.Id);
        if (content.All(UnitPrefabsSettingsReader.Kind).Count == 0 && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", "the unit templates file is missing");
        }

        _ = content.All(UnitContentKinds.Presets);
    }
}
