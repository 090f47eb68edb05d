/// <summary>How a target can take one hit.</summary>
public enum EHittedType
{
    /// <summary>It cannot take damage now: its hit interval has not passed, or it is invincible.</summary>
    eInvincible = 0,

    eNormal = 1,

    /// <summary>Damage is taken but no hit reaction is played.</summary>
    eDefence = 2,
}
