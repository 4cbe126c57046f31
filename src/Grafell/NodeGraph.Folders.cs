/*
 * Brings the boundary ports of changed folders in line after the outermost folder operation ends.
 * Connection changes report through FolderChanged, which queues the folder and its ancestors in
 * _unsettled, and Settle drains that queue once _folderEdits is back at zero. Edit scopes may
 * nest, so each FolderEdit must be disposed exactly once.
 */
using Grafell.Folders;

namespace Grafell;

public partial class NodeGraph
{
    private const int SettleLimit = 10_000;
    private readonly List<NodesFolder> _unsettled = new();
    private int _folderEdits;
    private NodesFolder? _settling;

    /// <summary>
    /// Folder operations change connections in many steps; a folder's boundary ports are brought in line once the
    /// operation is done, not half-way through it.
    /// </summary>
    internal FolderEdit EditFolders()
    {
        _folderEdits++;
        return new FolderEdit(this);
    }

    /// <summary>The folder's connections changed: it and every folder around it settle once no operation is running.</summary>
    internal void FolderChanged(NodesFolder folder)
    {
        for (NodesFolder? f = folder; f is not null; f = f.Folder)
        {
            // The folder being converted is not queued again by its own changes, but its ancestors
            // still are.
            if (f != _settling && !_unsettled.Contains(f))
            {
                _unsettled.Add(f);
            }
        }

        if (_folderEdits == 0)
        {
            Settle();
        }
    }

    private void EndFolderEdit()
    {
        if (--_folderEdits == 0)
        {
            Settle();
        }
    }

    private void Settle()
    {
        // A change made during ConvertConnections lands here; the loop already running picks up
        // what it queued.
        if (_settling is not null)
        {
            return;
        }

        var rounds = 0;
        while (_unsettled.Count > 0)
        {
            var next = _unsettled[0];
            foreach (var folder in _unsettled)
            {
                // Deepest first, because converting an inner folder can queue its ancestors:
                // depths 0, 2, 1 run as 2, 1, 0.
                if (Depth(folder) > Depth(next))
                {
                    next = folder;
                }
            }

            _unsettled.Remove(next);
            // A folder that has since left this graph is dropped without using up a round.
            if (next.Graph != this)
            {
                continue;
            }

            if (++rounds > SettleLimit)
            {
                _unsettled.Clear();
                throw new InvalidOperationException($"The boundary ports of folder {next.Name} do not settle.");
            }

            _settling = next;
            try
            {
                next.ConvertConnections();
            }
            finally
            {
                // Left set after an exception, this would make every later Settle return at once.
                _settling = null;
            }
        }
    }

    private static int Depth(Node node)
    {
        var depth = 0;
        for (var f = node.Folder; f is not null; f = f.Folder)
        {
            depth++;
        }

        return depth;
    }

    internal readonly struct FolderEdit : IDisposable
    {
        private readonly NodeGraph _graph;

        public FolderEdit(NodeGraph graph) => _graph = graph;

        public void Dispose() => _graph.EndFolderEdit();
    }
}
