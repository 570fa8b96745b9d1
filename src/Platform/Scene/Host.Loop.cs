namespace Platform;

public partial class Host
{
    double fixedAccumulator;
    /// <summary>At most this many fixed steps per frame, so a long frame cannot spiral.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>. The frame order, written only here:
    /// 1 time and input are sampled; 2 work posted from other threads runs;
    /// 3 fixed steps: FixedUpdate calls, then physics (FixedStep systems), then routines waiting for the fixed step;
    /// 4 Start of components not yet started; 5 PreUpdate systems (UI pointer events); 6 Update calls;
    /// 7 routines and timed calls; 8 tweens; 9 LateUpdate calls; 10 drawing;
    /// 11 routines waiting for the end of the frame; 12 destroys asked for during the frame; 13 scene loads.
    /// </summary>
    public void Step(float realSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(realSeconds);
        Input.BeginFrame();
        MainThread.Drain();

        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        float fdt = Time.FixedDeltaTime;
        while (fixedAccumulator + 1e-9 >= fdt && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= fdt;
            steps++;
            Time.InFixedStep = true;
            try
            {
                World.RunFixedUpdates();
                RunSystems(FramePhase.FixedStep);
                Routines.Run(RoutinePhase.FixedStep);
            }
            finally { Time.InFixedStep = false; }
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = Math.Min(fixedAccumulator, fdt);

        World.RunStarts();
        RunSystems(FramePhase.PreUpdate);
        World.RunUpdates();
        Routines.Run(RoutinePhase.PerFrame);
        Routines.RunTimedCalls();
        RunSystems(FramePhase.Tweens);
        World.RunLateUpdates();
        RunSystems(FramePhase.Draw);
        Routines.Run(RoutinePhase.EndOfFrame);
        ProcessDestroys();
        World.Compact();
        Scenes.ApplyPendingLoads();
    }
}
