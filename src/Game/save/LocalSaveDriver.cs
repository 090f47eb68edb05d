/// <summary>The save model's hook into the frame loop: runs the battle record's delayed and trailing writes on
/// the main thread, in unscaled real time.</summary>
internal sealed class LocalSaveDriver : Behaviour
{
    protected override void Update() => LocalSave.TickIfCreated();
}
