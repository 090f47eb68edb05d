/*
 * Kills raise the streak through the handler in the monster-dead list, while the row's firings
 * count the time since the last kill. Both paths keep the attack bonus on the holder at last * 5
 * percent, so the old amount comes off whenever the streak changes.
 */
using Kzv.Util;

/// <summary>A kill streak: +5 % attack per kill up to ten, all lost after five firings without a kill.</summary>
public class BuffAlone2075 : BuffAloneBase
{
    public const int StreakFxId = 4000061;
    protected float t;
    protected bool flag;
    protected int count;
    protected int last;
    Action<EntityBase>? dead;

    public int Streak => count;

    protected override void OnStart()
    {
        dead ??= DeadAction;
        m_Entity.monsterDeadHandlers.Add(dead);
    }

    protected override void OnRemove()
    {
        m_Entity.monsterDeadHandlers.Remove(dead);
        if (last != 0) ApplyText("AttackValue%", -last * 5);
        last = count = 0;
    }

    void DeadAction(EntityBase monster)
    {
        t = 0f;
        flag = true;
        count = Math.Min(count + 1, 10);
        // At ten the bonus stays at 50 %, yet the kill has already set the firing count back to
        // zero.
        if (count == last) return;
        m_Entity.PlayEffect(StreakFxId, m_Entity.position);
        if (last != 0) ApplyText("AttackValue%", -last * 5);
        ApplyText("AttackValue%", count * 5);
        last = count;
    }

    protected override void ExcuteBuff(BuffData data)
    {
        if (!flag) return;
        t += 1f;
        if (t < 5f) return;
        // Every kill leaves count equal to last, so this takes back exactly what is applied.
        ApplyText("AttackValue%", -count * 5);
        t = 0f;
        count = last = 0;
        flag = false;
    }
}
