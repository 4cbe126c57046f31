namespace Tarvex.Common.Metagame.Core;

/// <summary>A named number of a hero's or enemy's level.</summary>
public class Stat
{
    private string name;
    private float value;

    public Stat(string name, float value)
    {
        this.name = name;
        this.value = value;
    }

    public string Name
    {
        get => name;
        set => name = value;
    }

    public float Value
    {
        get => value;
        set => this.value = value;
    }
}
