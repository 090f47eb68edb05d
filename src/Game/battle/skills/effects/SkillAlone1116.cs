using Kzv.Util;

/// <summary>
/// Once, when learned, the entity stops and sends a shock wave into the sector before it: each enemy there is
/// knocked back and gets the row's two buffs (the second listed first).
/// </summary>
public class SkillAlone1116 : SkillAloneBase
{
    public const int WaveEffect = 5000004;
    public const int WaveSound = 5000014;

    public float dis;
    public float angle;
    public float backratio;
    public readonly List<int> buffIdList = new();

    protected override void OnInstall()
    {
        if (!HandleData()) return;
        EntityBase.UseActiveSkill(m_Entity, WaveEffect, WaveSound, FindTarget, false);
    }

    // Range and angle from the second argument ("range|angle"), the buffs from the third ("id|id").
    bool HandleData()
    {
        string[] args = SkillArgs;
        backratio = 1f;
        buffIdList.Clear();
        string[] sector = args.Length > 1 ? args[1].Split('|') : [];
        if (sector.Length < 2 || !TryArgFloat(sector, 0, out dis) || !TryArgFloat(sector, 1, out angle))
        {
            SdkManager.Bugly_Report(ClassName, Utils.FormatString("SkillID:{0} has no range and angle", m_SkillData.SkillID), "");
            return false;
        }
        string[] buffs = args.Length > 2 ? args[2].Split('|') : [];
        for (int i = 0; i < buffs.Length; i++)
            if (TryArgInt(buffs, i, out int id)) buffIdList.Add(id);
        return true;
    }

    void FindTarget()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || m_Entity == null) return;
        Vector3 facing = m_Entity.m_Body != null ? m_Entity.m_Body.Transform.EulerAngles : m_Entity.Transform.EulerAngles;
        // A copy: a knock-back or a buff may ask the same query while the wave goes round.
        EntityBase[] enemies = release.Entity.GetSectorEntities(m_Entity, dis, angle, false).ToArray();
        for (int i = 0; i < enemies.Length; i++)
        {
            EntityBase enemy = enemies[i];
            if (enemy == null) continue;
            var data = new HittedData(facing) { hittype = HitType.Normal };
            data.AddBackRatio(backratio);
            enemy.SetHitted(data);
            if (buffIdList.Count > 1) GameLogic.SendBuff(enemy, m_Entity, buffIdList[1], null);
            if (buffIdList.Count > 0) GameLogic.SendBuff(enemy, m_Entity, buffIdList[0], null);
        }
    }
}
