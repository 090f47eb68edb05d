/// <summary>What a hit came from.</summary>
public enum HitSourceType
{
    eBullet = 0,
    eTrap = 1,
    eBody = 2,
    eBuff = 3,
    eSkill = 4,
    eRecover = 5,
}
