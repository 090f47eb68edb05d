using Kzv.Util;

/// <summary>Each run of the holder's hero skill adds a shield of 10 % of its maximum HP.</summary>
public class BuffAlone3015 : BuffAloneBase
{
    protected float shildPercent = 0.1f;
    Action? skill;

    protected override void OnStart()
    {
        if (buff_data.Args.Length > 0) shildPercent = buff_data.Args[0];
        skill ??= OnHeroSkill;
        Actions.OnHeroSkillExcuted += skill;
    }

    protected override void OnRemove() => Actions.OnHeroSkillExcuted -= skill;

    void OnHeroSkill()
    {
        GameDebugger.Log("添加护盾");
        EntityData? holder = HolderData;
        if (holder != null) AddAttribute("AddShieldValue", (long)(shildPercent * holder.MaxHP));
    }
}
