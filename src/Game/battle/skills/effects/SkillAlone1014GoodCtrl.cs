/// <summary>A zone of a trail: sends the effect row's debuffs to each enemy inside every tick of its lifetime.</summary>
public class SkillAlone1014GoodCtrl : SkillAloneGoodCtrlBase
{
}
