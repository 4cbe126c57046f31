namespace Tarvex.Common.Utility.Helpers;

/// <summary>The editor's mark for lists it may reorder; it has no behaviour.</summary>
public class SimpleReorderableList
{
}
