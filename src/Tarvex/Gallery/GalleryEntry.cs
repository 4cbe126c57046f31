using Tarvex.Engine.Scenes;

namespace Tarvex.Gallery;

/// <summary>One window the gallery can open: its name on the command line and the template it builds, filled with fixture values.</summary>
public sealed record GalleryEntry(string Name, string Description, Func<GalleryContext, ObjectTemplate> CreateTemplate);
