/// <summary>
/// Base of the effects that give their entity a buff of its own (entity as target and source) when something
/// happens to it. The buff is the skill row's first argument; one that does not read leaves the effect inactive.
/// The derived effect adds and removes the hook that calls <see cref="GiveBuff"/>.
/// </summary>
public abstract class SkillAloneSelfBuffBase : SkillAloneBase
{
    public int buffId;

    protected override void OnInstall()
    {
        if (TryArgInt(SkillArgs, 0, out buffId)) AddHook();
    }

    protected override void OnUninstall() => RemoveHook();

    protected abstract void AddHook();

    /// <summary>Removes the hook; removing one that was never added changes nothing.</summary>
    protected abstract void RemoveHook();

    protected void GiveBuff() => SendBuffToSelf(buffId);
}
