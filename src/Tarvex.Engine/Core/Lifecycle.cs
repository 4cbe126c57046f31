/*
 * Carries one world's components through their callbacks, with the progress of each kept in flags
 * on the component. Activate and OnEnabledChanged lead to Enable, which queues a first Start;
 * RunPendingStarts runs it and only then puts the component on the per-frame lists that World
 * walks. RequestDestroy takes a component off those lists at once, while FlushDestroyed runs its
 * last callbacks later. Callbacks go through Call, so one that throws is logged and the rest still
 * run.
 */
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Engine;

/// <summary>The world's component lifecycle: awake, enable, start, the per-frame lists, disable and deferred destroy.</summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBuffer = new();
    private readonly List<Component> _destroyQueue = new();
    private readonly List<Component> _destroyBuffer = new();

    public Lifecycle(World world)
    {
        _world = world;
        Updates = new ComponentList(static c => c.UpdateSlot, static (c, i) => c.UpdateSlot = i);
        FixedUpdates = new ComponentList(static c => c.FixedUpdateSlot, static (c, i) => c.FixedUpdateSlot = i);
        LateUpdates = new ComponentList(static c => c.LateUpdateSlot, static (c, i) => c.LateUpdateSlot = i);
    }

    public ComponentList Updates { get; }

    public ComponentList FixedUpdates { get; }

    public ComponentList LateUpdates { get; }

    private EngineLog Log => _world.Log;

    /// <summary>A component joined an object, or its object became active: awake, then enable.</summary>
    public void Activate(Component component)
    {
        if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (!component.Awoken)
        {
            // Set before the call, so an Awake that switches its own object off and on does not
            // run a second time.
            component.Awoken = true;
            Call(component, static c => c.InvokeAwake(), "Awake");
            // Awake may have destroyed the component or deactivated its object; OnEnable must not
            // follow then.
            if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled)
        {
            Enable(component);
        }
    }

    /// <summary>The object left the active hierarchy: disable and stop its routines.</summary>
    public void Deactivate(Component component)
    {
        // Routines stop when the object goes inactive; clearing only Enabled goes through
        // OnEnabledChanged, which leaves them alone.
        _world.Routines.StopAll(component);
        if (component.EnabledCalled)
        {
            Disable(component);
        }
    }

    public void OnEnabledChanged(Component component)
    {
        // Before Awake a change needs no action here, because Activate reads Enabled once Awake
        // has run.
        if (!component.SceneObject.ActiveInHierarchy || !component.Awoken)
        {
            return;
        }

        if (component.Enabled)
        {
            Enable(component);
        }
        else if (component.EnabledCalled)
        {
            Disable(component);
        }
    }

    public void RequestDestroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // EnabledCalled stays as it is, since FlushDestroyed uses it to decide whether OnDisable
        // is still owed.
        component.IsDestroyed = true;
        _world.Routines.StopAll(component);
        Unlist(component);
        _destroyQueue.Add(component);
    }

    public void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            // Start may enable further components, which adds to _pendingStart; walking a copy
            // keeps the enumeration valid, and the outer loop starts the newcomers in this same
            // call.
            _startBuffer.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var component in _startBuffer)
            {
                // Cleared even when Start is skipped below, so that a component disabled while
                // waiting can be queued again by its next Enable.
                component.StartQueued = false;
                if (component.Started || !component.IsActiveAndEnabled)
                {
                    continue;
                }

                component.Started = true;
                Call(component, static c => c.InvokeStart(), "Start");
                // If Start disabled the component it stays unlisted; Started is now set, so the
                // next Enable lists it directly.
                if (component.IsActiveAndEnabled)
                {
                    List(component);
                }
            }

            _startBuffer.Clear();
        }
    }

    /// <summary>The world has ended: starts that never ran are dropped, so nothing destroyed is kept.</summary>
    public void DropPendingStarts()
    {
        foreach (var component in _pendingStart)
        {
            component.StartQueued = false;
        }

        _pendingStart.Clear();
    }

    /// <summary>Runs the deferred disable and destroy callbacks of everything destroyed this frame.</summary>
    public void FlushDestroyed()
    {
        // OnDisable or OnDestroy may destroy more components; the loop handles those in the same
        // flush.
        while (_destroyQueue.Count > 0)
        {
            _destroyBuffer.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var component in _destroyBuffer)
            {
                if (component.EnabledCalled)
                {
                    component.EnabledCalled = false;
                    Call(component, static c => c.InvokeOnDisable(), "OnDisable");
                }

                // A component whose object was never active has had no Awake, and so gets no
                // OnDestroy.
                if (component.Awoken)
                {
                    Call(component, static c => c.InvokeOnDestroy(), "OnDestroy");
                }
            }

            _destroyBuffer.Clear();
        }
    }

    private void Enable(Component component)
    {
        if (component.EnabledCalled)
        {
            return;
        }

        component.EnabledCalled = true;
        Call(component, static c => c.InvokeOnEnable(), "OnEnable");
        // OnEnable may have disabled or destroyed the component, which must then be neither queued
        // nor listed.
        if (!component.IsActiveAndEnabled)
        {
            return;
        }

        if (!component.Started)
        {
            if (!component.StartQueued)
            {
                component.StartQueued = true;
                _pendingStart.Add(component);
            }
        }
        else
        {
            List(component);
        }
    }

    private void Disable(Component component)
    {
        // Flag and lists are settled before the callback, so an OnDisable that enables the
        // component again is not undone afterwards.
        component.EnabledCalled = false;
        Unlist(component);
        Call(component, static c => c.InvokeOnDisable(), "OnDisable");
    }

    private void List(Component component)
    {
        var traits = component.Traits;
        if (traits.HasUpdate)
        {
            Updates.Add(component);
        }

        if (traits.HasFixedUpdate)
        {
            FixedUpdates.Add(component);
        }

        if (traits.HasLateUpdate)
        {
            LateUpdates.Add(component);
        }
    }

    /// <summary>
    /// Needs no look at the traits: Remove ignores a component whose slot is -1.
    /// </summary>
    private void Unlist(Component component)
    {
        Updates.Remove(component);
        FixedUpdates.Remove(component);
        LateUpdates.Remove(component);
    }

    /// <summary>
    /// A failed callback still counts as done: the flags were set beforehand, so a component whose
    /// Awake threw goes on to OnEnable.
    /// </summary>
    private void Call(Component component, Action<Component> call, string what)
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{what} of {component} failed");
        }
    }
}
