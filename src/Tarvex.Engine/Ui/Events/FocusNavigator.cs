/*
 * Tracks which control has menu focus and turns a NavigationInput into focus moves, button presses
 * and cancels. Process first picks the top scope through FindTop and replaces Selected if it no
 * longer fits, then applies step, Submit and Cancel in that order. StartOf and Nearest choose the
 * control to focus, searching the list that Collect refills, and Select carries out the change.
 * Add and Remove only edit the list of scopes, so focus follows them at the next Process.
 */
using System.Numerics;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Engine.Ui.Events;

/// <summary>
/// Keeps menu focus in the topmost focus scope: on a step it moves to the nearest interactable that way, Submit
/// clicks the focused button, Cancel backs out of the window. When another scope comes on top, or the focused
/// control goes away, focus starts again on the scope's main control. Focus is scrolled into view.
/// </summary>
internal sealed class FocusNavigator
{
    private readonly List<FocusScope> _scopes = new();
    private readonly List<Selectable> _candidates = new();
    private readonly List<Selectable> _found = new();
    private int _sequence;
    private FocusScope? _top;

    public Selectable? Selected { get; private set; }

    public FocusScope? TopScope => _top;

    public void Add(FocusScope scope)
    {
        // Renewed even for a scope already listed, so adding it again raises it above others on
        // the same sorting order.
        scope.Sequence = ++_sequence;
        if (!_scopes.Contains(scope))
        {
            _scopes.Add(scope);
        }
    }

    public void Remove(FocusScope scope) => _scopes.Remove(scope);

    public void Select(Selectable? selectable)
    {
        if (ReferenceEquals(Selected, selectable))
        {
            return;
        }

        Selected?.SetFocused(false);
        Selected = selectable;
        if (selectable is null)
        {
            return;
        }

        selectable.SetFocused(true);
        // Only the nearest enabled ScrollRect above the control scrolls; disabled ones are passed
        // over.
        for (var node = selectable.RectTransform.Parent; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scroll)
            {
                scroll.ScrollIntoView(selectable.RectTransform);
                break;
            }
        }
    }

    public void Process(NavigationInput input)
    {
        var top = FindTop();
        if (!ReferenceEquals(top, _top))
        {
            _top = top;
            Select(top is null ? null : StartOf(top));
        }
        else if (top is not null && (Selected is null || !IsCandidate(Selected, top)))
        {
            // Selected may have been destroyed, disabled or moved, or set by Select to a control
            // outside the top scope.
            Select(StartOf(top));
        }

        if (top is null || input.IsEmpty)
        {
            return;
        }

        if (input.X != 0 || input.Y != 0)
        {
            if (Selected is null)
            {
                Select(StartOf(top));
            }
            else if (Nearest(top, Selected, new Vector2(input.X, input.Y)) is { } next)
            {
                // With nothing that way, Nearest gives null and focus stays put; there is no
                // wrap-around.
                Select(next);
            }
        }

        // Runs after the step, so a step and Submit in one input press the newly focused button;
        // other kinds of Selectable ignore Submit.
        if (input.Submit && Selected is Button button)
        {
            button.Press();
        }

        if (input.Cancel)
        {
            if (top.CancelButton is { } cancel && cancel.IsActiveAndEnabled && cancel.IsInteractable())
            {
                cancel.Press();
            }
            else
            {
                top.Cancelled.Invoke();
            }
        }
    }

    private FocusScope? FindTop()
    {
        FocusScope? top = null;
        // Backwards, so that RemoveAt doesn't shift scopes still to be visited.
        for (var i = _scopes.Count - 1; i >= 0; i--)
        {
            var scope = _scopes[i];
            if (scope.IsDestroyed)
            {
                _scopes.RemoveAt(i);
                continue;
            }

            if (!scope.IsActiveAndEnabled || scope.RectTransform.Canvas is not { IsActiveAndEnabled: true } canvas)
            {
                continue;
            }

            if (top is null || Above(canvas.SortingOrder, scope.Sequence, top))
            {
                top = scope;
            }
        }

        return top;
    }

    /// <summary>
    /// Higher sorting order wins; on a tie, the scope added last.
    /// </summary>
    private static bool Above(int order, int sequence, FocusScope other)
    {
        var otherOrder = other.RectTransform.Canvas?.SortingOrder ?? int.MinValue;
        return order != otherOrder ? order > otherOrder : sequence > other.Sequence;
    }

    private Selectable? StartOf(FocusScope scope)
    {
        if (scope.Main is { } main && IsCandidate(main, scope))
        {
            return main;
        }

        // Else the control nearest the window's top-left corner.
        Collect(scope);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            var c = Center(candidate);
            // Lower is better and y points up, so one unit of height makes up for four units
            // sideways: (30, 110) scores -410 and beats (0, 100) at -400, but (50, 110) at -390
            // does not.
            var score = -c.Y * 4f + c.X;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private Selectable? Nearest(FocusScope scope, Selectable from, Vector2 direction)
    {
        Collect(scope);
        var origin = Center(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (ReferenceEquals(candidate, from))
            {
                continue;
            }

            var offset = Center(candidate) - origin;
            var along = Vector2.Dot(offset, direction);
            // Drops controls behind or level with the origin, which don't lie in that direction.
            if (along <= 0.5f)
            {
                continue;
            }

            // Straight ahead beats off to the side: the sideways distance counts double.
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // For a step right, a control at offset (100, 0) scores 100 and beats one at (40, 40),
            // which scores 40 + 80 = 120.
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private void Collect(FocusScope scope)
    {
        // Both lists are reused buffers, so a result holds only until the next Collect.
        _candidates.Clear();
        _found.Clear();
        scope.SceneObject.GetComponentsInChildren(_found);
        foreach (var selectable in _found)
        {
            if (IsCandidate(selectable, scope))
            {
                _candidates.Add(selectable);
            }
        }
    }

    /// <summary>
    /// The destroyed check comes first so that the rest isn't asked of a destroyed control.
    /// </summary>
    private static bool IsCandidate(Selectable selectable, FocusScope scope) =>
        !selectable.IsDestroyed && selectable.IsActiveAndEnabled && selectable.IsInteractable()
        && selectable.Transform.IsChildOf(scope.Transform);

    private static Vector2 Center(Selectable selectable) => selectable.RectTransform.GetWorldRect().Center;
}
