/*
 * Checks how ScreenResolutionSettings turns a screen aspect into camera offsets. Three entries of
 * rising aspect are put into a table in varying order, and the offsets for one aspect are compared
 * field by field. Outside the entries' range the nearest one applies unchanged; between two of
 * them the fields are blended.
 */
using System.Numerics;
using Tarvex.Game.Camera;

namespace Tarvex.Game.Tests.Camera;

public sealed class ScreenResolutionSettingsTests
{
    private static readonly ResolutionContainer Square = Entry(1.3333f, depth: 12f, angle: -10f, borders: new Vector2(0f, 8f));
    private static readonly ResolutionContainer Wide = Entry(1.7778f, depth: 10f, angle: -6f, borders: new Vector2(-2f, 6f));
    private static readonly ResolutionContainer Widest = Entry(2.3333f, depth: 9f, angle: -4f, borders: new Vector2(-4f, 4f));

    public static TheoryData<ResolutionContainer[], float, float, float, Vector2> Cases => new()
    {
        // Below every entry the first, above every entry the last, in any list order.
        { [Widest, Square, Wide], 1.0f, 12f, -10f, new Vector2(0f, 8f) },
        { [Widest, Square, Wide], 3.0f, 9f, -4f, new Vector2(-4f, 4f) },
        { [Square, Wide, Widest], 1.7778f, 10f, -6f, new Vector2(-2f, 6f) },
        // Halfway between two entries: the field-wise mean.
        { [Square, Wide, Widest], (1.7778f + 2.3333f) / 2f, 9.5f, -5f, new Vector2(-3f, 5f) },
        { [Wide], 1.0f, 10f, -6f, new Vector2(-2f, 6f) },
        { [Wide], 2.5f, 10f, -6f, new Vector2(-2f, 6f) },
    };

    /// <summary>
    /// Halfway between 1.7778 and 2.3333, depths 10 and 9 give 9.5, angles -6 and -4 give -5, and
    /// borders (-2, 6) and (-4, 4) give (-3, 5). A single entry answers for aspects on both sides
    /// of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_offsets_blend_between_the_neighbouring_aspects(ResolutionContainer[] entries, float aspect, float depth, float angle, Vector2 borders)
    {
        var table = new ScreenResolutionSettings { resolutions = new ResolutionContainerList { List = entries.ToList() } };
        var offsets = table.GetOffsetSettings(aspect);
        Assert.Equal(depth, offsets.depth, 3);
        Assert.Equal(angle, offsets.viewAngle, 3);
        Assert.Equal(borders.X, offsets.verticalBorders.X, 3);
        Assert.Equal(borders.Y, offsets.verticalBorders.Y, 3);
        // Entry leaves heightOffset unset, so -2 is the settings' own default, which must come
        // through the blend unchanged.
        Assert.Equal(-2f, offsets.heightOffset, 3);
    }

    private static ResolutionContainer Entry(float aspect, float depth, float angle, Vector2 borders) =>
        new() { aspect = aspect, settings = new CameraOffsetSettings { depth = depth, viewAngle = angle, verticalBorders = borders } };
}
