/// <summary>The elements of hits and of a unit's bullets.</summary>
public enum EElementType
{
    eNone = 0,
    eThunder = 1,
    eFire = 2,
    eIce = 3,
    ePoison = 4,
    eThunderFire = 5,
}
