/// <summary>The kind of a hit, as it is shown.</summary>
public enum HitType
{
    Normal = 0,
    Crit = 1,

    /// <summary>An instant kill, or a lethal hit on a boss.</summary>
    HeadShot = 2,

    /// <summary>Healing: every record whose offered amount is 1 or more.</summary>
    Add = 3,

    /// <summary>Damage reflected back to an attacker; never reflected again.</summary>
    Rebound = 4,

    /// <summary>Damage halved by the target's block chance.</summary>
    Block = 5,

    /// <summary>Evaded: nothing lands.</summary>
    Miss = 6,

    /// <summary>Display only: a change of the hero's maximum HP.</summary>
    HPMaxChange = 7,
}
