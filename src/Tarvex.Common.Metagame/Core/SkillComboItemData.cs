/*
 * Holds one combo step as plain data: tap or hold, the id of its picture and a count. The values
 * are stored as given, for the screen to interpret.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>One step of a skill's input combo as the skill screen shows it.</summary>
public class SkillComboItemData
{
    /// <summary>
    /// The explicit numbers keep their meaning if members are reordered.
    /// </summary>
    public enum ComboType
    {
        Tap = 0,
        Hold = 1,
    }

    private ComboType type;
    private SpriteAssetId iconId;
    private int count;

    public SkillComboItemData(ComboType type, SpriteAssetId iconId, int count)
    {
        this.type = type;
        this.iconId = iconId;
        this.count = count;
    }

    public ComboType Type
    {
        get => type;
        set => type = value;
    }

    public SpriteAssetId IconId
    {
        get => iconId;
        set => iconId = value;
    }

    public int Count
    {
        get => count;
        set => count = value;
    }
}
