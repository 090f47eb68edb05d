namespace Engine;

/// <summary>A loop body run by <see cref="StepWorkers"/>: one batch of a range, on the worker of the given slot.</summary>
public interface IBatchJob
{
    /// <param name="batch">The batch to run, from 0 to the batch count − 1.</param>
    /// <param name="worker">0 for the calling thread, 1 and up for the helper threads.</param>
    void Execute(int batch, int worker);
}
