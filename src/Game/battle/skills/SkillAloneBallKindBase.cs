using GameEvents;

/// <summary>
/// Base of the effects whose bonus grows with the number of kinds of orbiting balls the entity holds: on install and
/// whenever balls are added the bonus for the last count seen is taken off and the one for the new count applied,
/// so it always matches the count; uninstalling takes the last bonus back.
/// </summary>
public abstract class SkillAloneBallKindBase : SkillAloneListenBase<Msgs.MSGOnAfterAddEncircleBall>
{
    public float damageAdd;
    public int lastCount;

    protected override void OnInstall()
    {
        ReadValues();
        Listen();
        UpdateDamage();
    }

    protected override void OnUninstall()
    {
        Unlisten();
        if (lastCount != 0) CalculateElementDamage("-", lastCount);
        lastCount = 0;
    }

    protected override void OnMessage(Msgs.MSGOnAfterAddEncircleBall msg) => UpdateDamage();

    void UpdateDamage()
    {
        if (m_Entity.m_EntityAction == null) return;
        int count = 0;
        foreach (List<BulletBase> balls in m_Entity.m_EntityAction.heroBalls.Values)
            if (balls.Count > 0) count++;
        if (count == lastCount) return;
        if (lastCount != 0) CalculateElementDamage("-", lastCount);
        CalculateElementDamage("+", count);
        lastCount = count;
    }

    /// <summary>The bonus of <paramref name="n"/> ball kinds, applied ("+") or taken off ("-").</summary>
    protected abstract void CalculateElementDamage(string sign, int n);

    /// <summary><see cref="damageAdd"/> times <paramref name="n"/> as plain decimal text without trailing zeros.</summary>
    protected string Amount(int n) => (damageAdd * n).ToString("0.#######", System.Globalization.CultureInfo.InvariantCulture);
}
