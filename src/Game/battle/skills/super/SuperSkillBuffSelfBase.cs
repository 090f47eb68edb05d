/// <summary>A super skill whose use is one buff the hero sends itself.</summary>
public abstract class SuperSkillBuffSelfBase : SuperSkillBase
{
    protected abstract int BuffId { get; }

    protected override void OnUseSkill() => BuffSelf(BuffId);
}
