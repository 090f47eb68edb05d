/// <summary>A lane component kept for its name: monsters' animations are not changed through it.</summary>
public class RogueMonsterAniCtrl : Behaviour
{
    public void SetMonsterAni(EntityBase entity) { }
}
