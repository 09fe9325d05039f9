using HexSlide.Platform.Input;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;

namespace HexSlide.Platform.Ui;

/// <summary>
/// Keyboard use of every screen's controls, in the input phase after the pointer events: Tab focuses the
/// next control in reading order (top to bottom, then left to right), Shift+Tab the one before, an arrow
/// key the nearest control that way, and Enter presses the control the keys focused (a control focused
/// by a pointer press is left to the screen's own Enter, as a file list's row is). A control counts only
/// while the player can see and use it: interactable, not faded out, its centre on the screen, inside
/// every clip mask above it and covered by nothing, so a panel in front keeps the keys to its own
/// controls and a carousel's cards beyond the edge wait until they scroll in. With nothing focused, Tab
/// and the arrows start at the screen's main control (<see cref="Selectable.IsMainControl"/>), or the
/// first control where there is none. Frames without those keys cost nothing.
/// </summary>
public sealed class FocusNavigation : IFrameStage
{
    private readonly UiFocus _focus;
    private readonly List<Selectable> _reachable = [];

    public FocusNavigation(UiFocus focus) => _focus = focus;

    public void Run(Engine engine)
    {
        var keys = engine.Keys;
        if (keys.WasPressed(Key.Enter))
        {
            // Enter goes to the chosen control even when something newly covers it.
            _focus.KeyChosen?.GetComponent<Selectable>()?.Submit();

            return;
        }

        if (keys.WasPressed(Key.Tab))
        {
            Step(engine, keys.IsHeld(Key.Shift) ? -1 : 1);
        }
        else if (keys.WasPressed(Key.Left))
        {
            Move(engine, new Vec2(-1f, 0f));
        }
        else if (keys.WasPressed(Key.Right))
        {
            Move(engine, new Vec2(1f, 0f));
        }
        else if (keys.WasPressed(Key.Up))
        {
            Move(engine, new Vec2(0f, 1f));
        }
        else if (keys.WasPressed(Key.Down))
        {
            Move(engine, new Vec2(0f, -1f));
        }
    }

    /// <summary>The controls the keys can reach now, in reading order.</summary>
    public IReadOnlyList<Selectable> Reachable(Engine engine)
    {
        _reachable.Clear();
        var canvases = CanvasList.For(engine).InDrawOrder;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] is { IsActiveAndEnabled: true, IsRoot: true } canvas)
            {
                Collect(engine, canvas.Transform);
            }
        }

        _reachable.Sort(ReadingOrder);
        return _reachable;
    }

    private void Step(Engine engine, int direction)
    {
        var reachable = Reachable(engine);
        if (reachable.Count == 0)
        {
            return;
        }

        var current = IndexOfFocused(reachable);
        Choose(current < 0 ? Start(reachable) : reachable[(current + direction + reachable.Count) % reachable.Count]);
    }

    private void Move(Engine engine, Vec2 way)
    {
        var reachable = Reachable(engine);
        var current = IndexOfFocused(reachable);
        if (current < 0)
        {
            if (reachable.Count > 0)
            {
                Choose(Start(reachable));
            }

            return;
        }

        var from = Centre(reachable[current]);
        Selectable? best = null;
        var bestCost = float.MaxValue;
        foreach (var candidate in reachable)
        {
            var offset = Centre(candidate) - from;
            var along = offset.x * way.x + offset.y * way.y;
            if (along <= 1f)
            {
                continue;
            }

            // Straight ahead beats a shorter step to the side.
            var across = MathF.Abs(offset.x * way.y - offset.y * way.x);
            var cost = along + 2f * across;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }

        if (best is not null)
        {
            Choose(best);
        }
    }

    private static Selectable Start(IReadOnlyList<Selectable> reachable)
    {
        for (var i = 0; i < reachable.Count; i++)
        {
            if (reachable[i].IsMainControl)
            {
                return reachable[i];
            }
        }

        return reachable[0];
    }

    private void Choose(Selectable control) => _focus.SelectByKeys(control.GameObject);

    private int IndexOfFocused(IReadOnlyList<Selectable> reachable)
    {
        var selected = _focus.Selected;
        for (var i = 0; i < reachable.Count; i++)
        {
            if (reachable[i].GameObject == selected)
            {
                return i;
            }
        }

        return -1;
    }

    private void Collect(Engine engine, Transform node)
    {
        if (!node.Owner.ActiveInHierarchy)
        {
            return;
        }

        if (node.Owner.GetComponent<Selectable>() is { } selectable && CanTakeFocus(engine, selectable))
        {
            _reachable.Add(selectable);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(engine, node.GetChild(i));
        }
    }

    /// <summary>
    /// True while the player can see and use the control: interactable, not faded out, its centre on the
    /// screen, inside every clip mask above it and covered by nothing.
    /// </summary>
    public static bool CanTakeFocus(Engine engine, Selectable selectable)
    {
        // The hit test at the centre honours clip masks and whatever stands in front.
        if (!selectable.IsInteractable || selectable.Transform is not UiRect || CanvasGroup.AlphaOf(selectable.GameObject) <= 0f)
        {
            return false;
        }

        var centre = Centre(selectable);
        var screen = engine.ScreenSize;
        if (centre.x < 0f || centre.y < 0f || centre.x > screen.x || centre.y > screen.y)
        {
            return false;
        }

        for (var hit = UiRaycaster.Hit(engine, centre)?.Transform; hit is not null; hit = hit.Parent)
        {
            if (hit == selectable.Transform)
            {
                return true;
            }
        }

        return false;
    }

    private static Vec2 Centre(Selectable selectable) => ((UiRect)selectable.Transform).WorldCorners.Centre;

    private static int ReadingOrder(Selectable a, Selectable b)
    {
        var ca = Centre(a);
        var cb = Centre(b);
        if (MathF.Abs(ca.y - cb.y) > 1f)
        {
            return cb.y.CompareTo(ca.y);
        }

        return ca.x.CompareTo(cb.x);
    }
}
