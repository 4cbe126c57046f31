namespace Tarvex.Engine.Loop;

/// <summary>The systems registered per loop phase, run in order of registration (then by the given order key).</summary>
public sealed class WorldSystems
{
    private readonly List<Entry>[] _byPhase;
    private int _sequence;

    internal WorldSystems()
    {
        _byPhase = new List<Entry>[Enum.GetValues<LoopPhase>().Length];
        for (var i = 0; i < _byPhase.Length; i++)
        {
            _byPhase[i] = new List<Entry>();
        }
    }

    public void Add(LoopPhase phase, IWorldSystem system, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(system);
        var list = _byPhase[(int)phase];
        list.Add(new Entry(system, order, _sequence++));
        list.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
    }

    public void Remove(LoopPhase phase, IWorldSystem system) => _byPhase[(int)phase].RemoveAll(e => e.System == system);

    public void RemoveEverywhere(IWorldSystem system)
    {
        foreach (var list in _byPhase)
        {
            list.RemoveAll(e => e.System == system);
        }
    }

    internal void Run(LoopPhase phase, World world)
    {
        var list = _byPhase[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].System.Run(phase, world);
            }
            catch (Exception e)
            {
                world.Log.Exception(e, $"{list[i].System.GetType().Name} failed in {phase}");
            }
        }
    }

    private readonly record struct Entry(IWorldSystem System, int Order, int Sequence);
}
