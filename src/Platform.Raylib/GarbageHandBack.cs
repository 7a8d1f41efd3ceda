namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Making a scene and getting it on screen (merging and uploading its meshes and pictures) leave much
/// garbage, and the frames after allocate nothing, so no collection would ever come to hand it back.
/// This runs a compacting collection that returns the memory where its pause is not seen: once a scene's
/// first frame is on screen, and while a cover (the house's black start) hides its view, after each frame
/// that made much garbage (the batches are merged on the frame after the first) and at the view's first
/// draw, which uploads its pictures while the screen is still all but black.
/// </summary>
internal sealed class GarbageHandBack
{
    // Below this a covered frame's garbage is left to the collector's own pace.
    private const long CoveredFrameGarbage = 1 << 20;

    private bool viewAwaited;
    private long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Called once a frame is on screen: whether a scene arrived in it, and whether it drew the view.</summary>
    public void FrameShown(bool sceneArrived, bool drewView)
    {
        bool muchGarbage = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore > CoveredFrameGarbage;
        if (sceneArrived || (viewAwaited && (drewView || muchGarbage)))
        {
            viewAwaited = !drewView;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }
}
