namespace GhostHouse.Engine.Hosting;

/// <summary>
/// The order of one frame, written down once:
/// input (touches, keys, axes and focus applied; onAppPause when focus came or went; the game's input
/// steering) → ads notifications → pending scene load → onBegin of scripts that have not begun → fixed physics steps
/// (onPhysicsTick, simulation, contact and volume hooks) → UI pointer events and button clicks →
/// onTick → timed sequences and repeating timers → animation (with its events) → end-of-frame
/// destroys → the crosshair probe → settings saved → repeated engine errors reported → audio → draw world → draw UI.
/// </summary>
internal sealed class FrameLoop(World world)
{
    private double physicsAccumulator;

    public void Run(float realDelta)
    {
        var time = world.time;
        time.BeginFrame(realDelta);

        RunInputStep();
        world.ads.DeliverDue();
        world.scenes.ApplyPending();
        world.Lifecycle.RunBegins();
        RunPhysicsSteps();
        world.ui.ProcessPointer(world.input);
        world.Lifecycle.RunTicks();
        world.Sequences.RunDue();
        world.Timers.RunDue();
        world.animation.Advance(time.deltaTime);
        world.Lifecycle.ApplyDestroys();
        RunCrosshairProbe();
        world.settings.Save();
        world.guard.ReportRepeats();
        world.audio.Advance(time.unscaledDeltaTime);

        var presenter = world.presenter;
        if (presenter is null) return;
        presenter.PresentAudio(world);
        presenter.DrawWorld(world);
        presenter.DrawUi(world);
    }

    private void RunInputStep()
    {
        var input = world.input;
        input.BeginFrame();
        if (input.focusChanged) world.BroadcastAppPause(!input.focused);
        if (input.steering is not { } steering) return;
        world.guard.Invoke(null, "input steering", (steering, world), static s => s.steering.Steer(s.world));
    }

    // After everything that moves the view or removes things, so the answer is what this frame draws.
    private void RunCrosshairProbe()
    {
        var ui = world.ui;
        ui.crosshairOnTappable = false;
        if (ui.crosshairProbe is not { } probe) return;
        world.guard.Invoke(null, "crosshair probe", (probe, world), static s => s.world.ui.crosshairOnTappable = s.probe.PointsAtTappable(s.world));
    }

    private void RunPhysicsSteps()
    {
        var time = world.time;
        float step = time.fixedDeltaTime;
        physicsAccumulator += time.deltaTime;
        while (physicsAccumulator + 1e-7 >= step)
        {
            physicsAccumulator -= step;
            time.inPhysicsStep = true;
            try
            {
                world.Lifecycle.RunPhysicsTicks();
                world.physics.Simulate(step);
                world.physics.DispatchEvents();
            }
            finally
            {
                time.inPhysicsStep = false;
            }
            time.fixedTime += step;
        }
    }
}
