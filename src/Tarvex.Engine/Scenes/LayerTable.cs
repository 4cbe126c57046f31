namespace Tarvex.Engine.Scenes;

/// <summary>The game's layer names by number. Unknown names are an error that names them.</summary>
public static class LayerTable
{
    public const int Count = 32;

    private static readonly string[] Names = BuildNames();

    public static string NameOf(int layer) => layer is >= 0 and < Count ? Names[layer] : string.Empty;

    public static int NumberOf(string name)
    {
        var index = Array.IndexOf(Names, name);
        if (index < 0 || string.IsNullOrEmpty(name))
        {
            throw new ArgumentException($"Unknown layer \"{name}\".", nameof(name));
        }

        return index;
    }

    /// <summary>-1 for an unknown name, as a lookup that may fail.</summary>
    public static int TryNumberOf(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Names, name);

    /// <summary>A bit mask of the named layers.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            mask |= 1 << NumberOf(name);
        }

        return mask;
    }

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[8] = "WeaponBody";
        names[9] = "SkillUsing";
        names[10] = "Player";
        names[11] = "Enemy";
        names[12] = "stage";
        names[13] = "Environment";
        names[14] = "AreaCollider";
        names[15] = "Projectile";
        names[16] = "OutOfStage";
        names[17] = "DestroyableObject";
        return names;
    }
}
