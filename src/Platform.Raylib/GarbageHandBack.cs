namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Making a scene and getting it on screen (merging and uploading its meshes and pictures) leave much
/// garbage, and the frames after allocate nothing, so no collection would ever come to hand it back.
/// This runs a compacting collection that returns the memory where its pause is not seen: once a scene's
/// first frame is on screen, and until its view is first drawn (the house's black start covers it) after
/// each frame that made much garbage (the batches are merged on the frame after the first) and at that
/// first draw, which uploads the pictures while the screen is still all but black.
/// </summary>
internal sealed class GarbageHandBack
{
    /// <summary>Below this a frame's garbage before the view is drawn is left to the collector's own pace.</summary>
    public const long MuchGarbage = 1 << 20;

    private readonly Func<long> allocatedBytes;
    private readonly Action collect;
    private bool viewAwaited;
    private long allocatedBefore;

    public GarbageHandBack()
        : this(GC.GetAllocatedBytesForCurrentThread, () => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true))
    {
    }

    /// <param name="allocatedBytes">Bytes the frame loop's thread has allocated so far.</param>
    /// <param name="collect">The collection that hands the garbage back.</param>
    public GarbageHandBack(Func<long> allocatedBytes, Action collect)
    {
        this.allocatedBytes = allocatedBytes;
        this.collect = collect;
        allocatedBefore = allocatedBytes();
    }

    /// <summary>Called once a frame is on screen: whether a scene arrived in it, and whether it drew the view.</summary>
    public void FrameShown(bool sceneArrived, bool drewView)
    {
        bool muchGarbage = allocatedBytes() - allocatedBefore > MuchGarbage;
        if (sceneArrived || (viewAwaited && (drewView || muchGarbage)))
        {
            viewAwaited = !drewView;
            collect();
        }
        allocatedBefore = allocatedBytes();
    }
}
