namespace Tarvex.Common.Utility.Helpers;

/// <summary>A list the editor can reorder; at run time just a list.</summary>
public class ReorderableList<T> : SimpleReorderableList
{
    public List<T> List = new();
}
