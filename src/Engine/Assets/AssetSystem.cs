namespace Engine.Assets;

/// <summary>
/// Runs the asynchronous asset loads, a share of bytes per frame, on the main thread. A host reset cancels them
/// and drops every package, the built-in store's assets and the loaded templates.
/// </summary>
public sealed class AssetSystem : EngineSystem
{
    /// <summary>Bytes read per frame over all loads.</summary>
    public const int BytesPerFrame = 1 << 20;

    readonly List<AssetLoadJob> jobs = new();

    public int PendingLoads => jobs.Count;

    internal void Enqueue(AssetLoadJob job) => jobs.Add(job);

    public override void Tick(float scaledDelta, float unscaledDelta)
    {
        int budget = BytesPerFrame;
        for (int i = 0; i < jobs.Count && budget > 0; i++)
        {
            bool done;
            try { done = jobs[i].Step(ref budget); }
            catch (Exception e)
            {
                EngineHost.ReportException(e);
                jobs[i].Cancel("the load failed: " + e.Message);
                done = true;
            }
            if (!done) continue;
            jobs.RemoveAt(i);
            i--;
        }
    }

    public override void Reset()
    {
        foreach (var job in jobs) job.Cancel("the host was reset");
        jobs.Clear();
        PackageManager.ResetAll();
        BuiltInResources.ResetAll();
    }
}
