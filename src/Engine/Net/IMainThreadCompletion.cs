namespace Engine.Net;

/// <summary>Work finished on another thread that raises its completion on the main thread.</summary>
internal interface IMainThreadCompletion
{
    /// <summary>Called once by <see cref="WebRequestSystem"/> on the main thread.</summary>
    void CompleteOnMainThread();

    /// <summary>Called each frame while it runs, on the main thread, so progress is seen by routines.</summary>
    void RefreshProgress();

    /// <summary>Called when the host resets while it still runs.</summary>
    void AbortForReset();
}
