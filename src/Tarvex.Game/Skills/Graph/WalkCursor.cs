namespace Tarvex.Game.Skills.Graph;

/// <summary>
/// The node a walk is at and whether it entered it. Entering marks the node entered before it runs, so a walk
/// stopped or failing inside <c>Enter</c> still leaves the node; leaving clears the mark first, so no node is left twice.
/// </summary>
internal sealed class WalkCursor
{
    public ISkillTaskNode? Node { get; set; }

    public bool Entered { get; private set; }

    /// <summary>Enters <paramref name="node"/>; an error comes back with the node still marked entered.</summary>
    public Exception? Enter(ISkillTaskNode? node)
    {
        Node = node;
        if (node is null)
        {
            return null;
        }

        Entered = true;
        try
        {
            node.Enter();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    /// <summary>Leaves the node when it is entered; the node stays current for the interrupt walk to read.</summary>
    public Exception? Leave()
    {
        if (!Entered || Node is not { } node)
        {
            Entered = false;
            return null;
        }

        Entered = false;
        try
        {
            node.Exit();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }
}
