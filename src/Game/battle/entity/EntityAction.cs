namespace DefaultNamespace;

/// <summary>
/// A unit's bag of flags and hooks through which weapons, bullets, skills, buffs and the wave logic act on it
/// without knowing each other: a skill listens to the unit's shots, a buff charges its next shot, the hit
/// pipeline runs its hit filters. Each start of the unit makes a new one or empties the one it has
/// (<see cref="Restart"/>), so a reused unit begins with no listeners and no flags.
/// </summary>
public class EntityAction
{
    public Action? OnCharged;

    /// <summary>The next shot is charged.</summary>
    public bool IsCharged { get; set; }

    public int ChargedBulletEffectId01;
    public int ChargedBulletEffectId02;
    public int ChargedBulletEffectId03;
    public Action? OnWarpath;

    public bool IsWarpath { get; set; }

    public Action? FireOnce;
    public Action? FireBefore;
    public Action? FireAfter;
    public Action? FireOver;
    public Action? Event_OnTriggered;
    public Action<BulletBase, EntityBase>? OnTriggerEntity;

    /// <summary>Target-side hit filters, run in subscription order; each gets the record and gives the new one.</summary>
    public Func<HitStruct, HitStruct>? OnHittedWithData;

    /// <summary>Source-side hit filters, run in subscription order with the record and the target.</summary>
    public Func<HitStruct, EntityBase, HitStruct>? OnMakeHitWithData;

    public Action? OnHeroSkillExcuted;

    /// <summary>Raised with the target and the record when a hit of this unit is critical.</summary>
    public Action<EntityBase, HitStruct>? OnMakeCritHurt;

    /// <summary>Orbiting bullets of the hero's skills, by skill key.</summary>
    public Dictionary<string, List<BulletBase>> heroBalls = new();

    public int arrowEjectIndex;
    public Action? OnSurvivorWaveCompleted;

    /// <summary>Raised with the number of the finished wave; the result is not used.</summary>
    public Func<int, int>? OnWaveCompleted;

    public Action? OnReplaceFire;
    public Action? OnDoLearnSkill;
    public string newFireEffectPath = "";
    public Action? MonsterCustomAction1;
    public Action<BulletBase>? PlayerFrontBulletHitAction;

    /// <summary>
    /// Empties the bag for the unit's next start: every flag, number and hook as a new bag has them. The orbiting
    /// bullets' table is replaced when it holds any (whoever still holds the old one keeps it), else kept.
    /// </summary>
    public void Restart()
    {
        OnCharged = null;
        IsCharged = false;
        ChargedBulletEffectId01 = ChargedBulletEffectId02 = ChargedBulletEffectId03 = 0;
        OnWarpath = null;
        IsWarpath = false;
        FireOnce = FireBefore = FireAfter = FireOver = Event_OnTriggered = null;
        OnTriggerEntity = null;
        OnHittedWithData = null;
        OnMakeHitWithData = null;
        OnHeroSkillExcuted = null;
        OnMakeCritHurt = null;
        if (heroBalls.Count != 0) heroBalls = new();
        arrowEjectIndex = 0;
        OnSurvivorWaveCompleted = null;
        OnWaveCompleted = null;
        OnReplaceFire = null;
        OnDoLearnSkill = null;
        newFireEffectPath = "";
        MonsterCustomAction1 = null;
        PlayerFrontBulletHitAction = null;
    }

    /// <summary>The bullet model of a charged shot: the first of the three ids that is not 0, else 0.</summary>
    public int ChargedBulletEffectId =>
        ChargedBulletEffectId01 != 0 ? ChargedBulletEffectId01
        : ChargedBulletEffectId02 != 0 ? ChargedBulletEffectId02
        : ChargedBulletEffectId03;
}
