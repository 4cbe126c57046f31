using Tarvex.Engine.Loop;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Engine.Ui;

/// <summary>
/// The world's UI module. In the input phase it turns the pointer feed into events on the widgets under the
/// pointers (hit-testing what was drawn last); after late update it walks every canvas, runs layout when
/// something changed and rebuilds <see cref="DrawList"/> for the drawer.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly UiDrawBuilder _builder;
    private int _sequence;
    private bool _layoutDirty = true;

    private UiSystem(World world)
    {
        World = world;
        DrawList = new UiDrawList();
        _builder = new UiDrawBuilder(DrawList);
        Events = new UiEventSystem(this);
        world.Systems.Add(LoopOrder.UiPointer, this);
        world.Systems.Add(LoopOrder.UiLayout, this);
    }

    public World World { get; }

    public UiScreen Screen { get; } = new();

    public UiEventSystem Events { get; }

    /// <summary>The frame's draw commands, rebuilt after layout at the end of each frame's late update.</summary>
    public UiDrawList DrawList { get; }

    /// <summary>How labels measure text; a monospace stand-in until the host plugs in its fonts.</summary>
    public IFontMetrics FontMetrics { get; set; } = MonospaceFontMetrics.Instance;

    /// <summary>Root canvases in draw order (ascending sorting order, then creation).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public bool IsLayoutDirty => _layoutDirty;

    /// <summary>Layout passes run so far (for tests and the frame statistics).</summary>
    public long LayoutPasses { get; private set; }

    public static UiSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddFeature(static w => new UiSystem(w));
    }

    public void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>Bumped whenever a rect's size may have changed, so rects can keep computed sizes in between.</summary>
    internal int RectGeneration { get; private set; }

    internal void RectsChanged()
    {
        RectGeneration++;
        _layoutDirty = true;
    }

    /// <summary>Runs layout now if anything asked for it, so positions and sizes read right in the same frame.</summary>
    public void ForceUpdateCanvases()
    {
        var changed = CollectAll();
        if (changed || _layoutDirty)
        {
            LayoutAll();
        }
    }

    /// <summary>The end-of-frame UI pass: walk, layout when dirty, rebuild the draw list.</summary>
    public void Update()
    {
        ForceUpdateCanvases();
        _builder.Begin(Screen.Width, Screen.Height);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                canvas.Emit(_builder);
            }
        }

        _builder.End();
    }

    void IWorldSystem.Run(LoopPhase phase, World world)
    {
        if (phase == LoopPhase.Input)
        {
            Events.Process();
        }
        else if (phase == LoopPhase.LateUpdate)
        {
            Update();
        }
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
        {
            return;
        }

        canvas.RegistrationSequence = _sequence++;
        _canvases.Add(canvas);
        _layoutDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
        {
            _layoutDirty = true;
        }
    }

    private bool CollectAll()
    {
        SortCanvases();
        var changed = false;
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.IsDestroyed)
            {
                // Destroyed canvases leave at once; their disable callback only comes at the end of the frame.
                _canvases.RemoveAt(i);
                continue;
            }

            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                changed |= canvas.Collect();
            }
        }

        return changed;
    }

    private void LayoutAll()
    {
        _layoutDirty = false;
        LayoutPasses++;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                canvas.Layout();
            }
        }

        // Layout itself writes positions through setters; that is not a reason to run again.
        _layoutDirty = false;
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is almost always sorted already.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.RegistrationSequence.CompareTo(b.RegistrationSequence);
}
