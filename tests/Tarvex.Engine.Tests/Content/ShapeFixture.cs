/*
 * Gives the content tests a property of abstract type, which can be filled only when "$type" names
 * a concrete class, and a check that loads such files.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Engine.Tests.Content;

// A small polymorphic content kind: "shapes/*.shape.json" holding one shape named by "$type".
internal abstract class Shape;

internal sealed class Circle : Shape
{
    public float Radius { get; init; }
}

internal sealed class ShapeFile
{
    public Shape? Shape { get; init; }
}

internal sealed class ShapeCheck : IContentCheck
{
    public static readonly ContentKind<ShapeFile> Kind =
        ContentKind<ShapeFile>.InFolder("shape", "shapes", ".shape.json", static (reader, json, file) => reader.Parse<ShapeFile>(json, file));

    public string Name => "shapes";

    /// <summary>
    /// Reading the files is the whole check, so the loaded shapes are dropped.
    /// </summary>
    public void Check(ContentSet content, ContentReport report) => _ = content.All(Kind);
}
