namespace Ringspin.Engine;

public sealed partial class EngineRuntime
{
    /// <summary>Most fixed steps one frame may run; a longer stall is dropped rather than replayed.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    /// <summary>
    /// The host holds the game, as a phone's system holds an app behind its own dialog: a paused frame polls
    /// input and hands it to the interface (the host's dialog sits on its own canvas), then raises
    /// <see cref="FrameEnded"/>; no fixed step, update, timer, routine, tween or late update runs, and game
    /// time stands still. Unscaled time goes on, so the host's dialog and the tools around the game keep going.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>
    /// One frame, in the order a Unity player runs it: input → fixed steps (FixedUpdate, physics step, contact
    /// and trigger reports) → Start/Update → timers, routines, tweens → LateUpdate → end-of-frame destruction
    /// and scene loads → <see cref="FrameEnded"/>. Drawing is the runner's, after this returns.
    /// </summary>
    public void Frame(double frameSeconds)
    {
        bool paused = Paused;
        Time.BeginFrame(frameSeconds, paused);
        LastFramePhysicsTicks = 0;
        InputState.BeginFrame();
        InputSource.Poll(InputState);
        InputPolled?.Invoke();
        if (paused)
        {
            FlushDestroyQueue();
            FrameEnded?.Invoke();
            return;
        }

        var acc = Time.FixedAccumulator + Time.FrameDeltaTime;
        int steps = 0;
        while (acc >= TimeState.FixedStep - 1e-5 && steps < MaxFixedStepsPerFrame)
        {
            FixedStep();
            acc -= TimeState.FixedStep;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && acc > TimeState.FixedStep) acc = 0;
        Time.FixedAccumulator = Math.Max(0, acc);

        RunPendingStarts();
        var list = _behaviours;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b._hooks.Update && b._started && b._liveEnabled) b.InvokeUpdate();
        }

        Scheduler.Tick();

        n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b._hooks.LateUpdate && b._started && b._liveEnabled) b.InvokeLateUpdate();
        }

        FlushDestroyQueue();
        Scenes.StepPrepared();
        Scenes.ApplyPending();
        FrameEnded?.Invoke();
    }

    /// <summary>
    /// Stopwatch ticks the last <see cref="Frame"/> spent stepping the physics world (not delivering its
    /// reports, which is game code); benches split a frame's cost with it.
    /// </summary>
    public long LastFramePhysicsTicks { get; private set; }

    /// <summary>Raised right after input is polled, before the fixed steps (the interface dispatches its pointer events here).</summary>
    internal event Action? InputPolled;

    private void FixedStep()
    {
        RunPendingStarts();
        Time.EnterFixed();
        var list = _behaviours;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b._hooks.FixedUpdate && b._started && b._liveEnabled) b.InvokeFixedUpdate();
        }
        if (Physics is { } physics)
        {
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            physics.Step(TimeState.FixedStep);
            LastFramePhysicsTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
            physics.DeliverReports();
        }
        Time.LeaveFixed();
    }

    private void RunPendingStarts()
    {
        // a Start may create behaviours that need their own Start before Update
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b._started || !b._liveEnabled) continue;
            b._started = true;
            b.InvokeStart();
        }
    }

    /// <summary>The window gained or lost focus: every live behaviour hears it.</summary>
    public void SetFocus(bool focused)
    {
        Application.isFocused = focused;
        foreach (var b in _behaviours.ToArray())
            if (b._liveEnabled) b.InvokeFocus(focused);
        Application.RaiseFocusChanged(focused);
    }

    /// <summary>The normal quit path: behaviours hear OnApplicationQuit, preferences are written.</summary>
    public void NotifyQuit()
    {
        foreach (var b in _behaviours.ToArray())
            if (b._liveEnabled) b.InvokeQuit();
        PlayerPrefs.Save();
    }
}
