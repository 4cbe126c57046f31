namespace Tarvex.Engine.Content;

/// <summary>JSON paths as content errors write them: "layers[0].states[1].clip".</summary>
public static class ContentPath
{
    public static string Member(string path, string member) => string.IsNullOrEmpty(path) || path == "(root)" ? member : $"{path}.{member}";

    public static string Item(string path, int index) => $"{path}[{index}]";

    /// <summary>The member a path ends in: "clip" for "layers[0].states[1].clip", "keys" for "tracks[0].keys[2]".</summary>
    public static string FieldOf(string path)
    {
        var end = path.Length;
        while (end > 0 && path[end - 1] == ']')
        {
            var open = path.LastIndexOf('[', end - 1);
            if (open < 0)
            {
                break;
            }

            end = open;
        }

        var trimmed = end > 0 ? path[..end] : path;
        var dot = trimmed.LastIndexOf('.');
        return dot < 0 ? trimmed : trimmed[(dot + 1)..];
    }
}
