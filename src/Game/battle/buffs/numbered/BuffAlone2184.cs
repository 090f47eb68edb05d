/// <summary>A one-shot charge: as 2099, and after its first discharge it cannot charge again and leaves the holder.</summary>
public class BuffAlone2184 : BuffAlone2099
{
    protected override void OnBuffDisCharged()
    {
        for (int i = 0; i < mEffects.Count; i++) mEffects[i].updatetime = 1000f;
        GameLogic.RemoveBuff(m_Entity, 2184, null);
    }
}
