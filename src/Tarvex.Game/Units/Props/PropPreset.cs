using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Props;

/// <summary>A read prop: its id (the file's name), its data and the template that places it in an arena.</summary>
public sealed class PropPreset
{
    public PropPreset(string id, PropModel model, ObjectTemplate template)
    {
        Id = id ?? throw new ArgumentNullException(nameof(id));
        Model = model ?? throw new ArgumentNullException(nameof(model));
        Template = template ?? throw new ArgumentNullException(nameof(template));
    }

    public string Id { get; }

    public PropModel Model { get; }

    public ObjectTemplate Template { get; }
}
