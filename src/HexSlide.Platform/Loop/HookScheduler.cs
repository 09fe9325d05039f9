using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Loop;

/// <summary>
/// Keeps the enabled components by the per-frame phases they take part in, and the queue of
/// components waiting for their first-frame hook.
/// </summary>
public sealed class HookScheduler
{
    private readonly HookList _frame = new(c => c.FrameSlot, (c, s) => c.FrameSlot = s);
    private readonly HookList _lateFrame = new(c => c.LateFrameSlot, (c, s) => c.LateFrameSlot = s);
    private readonly HookList _fixedStep = new(c => c.FixedStepSlot, (c, s) => c.FixedStepSlot = s);
    private readonly List<Component> _firstFrameQueue = [];
    private readonly List<Component> _firstFrameBatch = [];

    internal void Register(Component component)
    {
        var hooks = component.Hooks;
        if ((hooks & HookMask.Frame) != 0)
        {
            _frame.Add(component);
        }

        if ((hooks & HookMask.LateFrame) != 0)
        {
            _lateFrame.Add(component);
        }

        if ((hooks & HookMask.FixedStep) != 0)
        {
            _fixedStep.Add(component);
        }

        if (!component.Started && !component.FirstFrameQueued)
        {
            component.FirstFrameQueued = true;
            _firstFrameQueue.Add(component);
        }
    }

    internal void Unregister(Component component)
    {
        _frame.Remove(component);
        _lateFrame.Remove(component);
        _fixedStep.Remove(component);
    }

    /// <returns>True when a component needed frames (see <see cref="Component.NeedsFrames"/>).</returns>
    internal bool RunFixedStep() => _fixedStep.Run(HookKind.FixedStep);

    /// <summary>Runs first-frame hooks, including those of components enabled by another first-frame hook.</summary>
    /// <returns>True when any first-frame hook was waiting.</returns>
    internal bool RunFirstFrame()
    {
        bool any = _firstFrameQueue.Count > 0;
        while (_firstFrameQueue.Count > 0)
        {
            _firstFrameBatch.AddRange(_firstFrameQueue);
            _firstFrameQueue.Clear();
            foreach (var component in _firstFrameBatch)
            {
                component.FirstFrameQueued = false;
                // A component disabled before its first frame waits until it is enabled again.
                if (component.IsActiveAndEnabled && !component.Started)
                {
                    component.Started = true;
                    component.Invoke(HookKind.FirstFrame);
                }
            }

            _firstFrameBatch.Clear();
        }

        return any;
    }

    /// <returns>True when a component needed frames.</returns>
    internal bool RunFrame() => _frame.Run(HookKind.Frame);

    /// <returns>True when a component needed frames.</returns>
    internal bool RunLateFrame() => _lateFrame.Run(HookKind.LateFrame);
}
