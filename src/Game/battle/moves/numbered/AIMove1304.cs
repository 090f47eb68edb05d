using Kzv.Util;

namespace DefaultNamespace;

/// <summary>
/// A summoning phase under a shield: the monster, its collider off and invincible, summons four monsters (3036,
/// 3036, 3037, 3037) one every 0.3 s of frame time around the world's centre; when the last of them is about to die,
/// or after 15 s, it heals 5 % of its row's HP for each summon still alive, makes those die, and 1.5 s of frame time
/// later lowers its shield and ends. Every way out gives back its collider and its invincibility and leaves no
/// handler on a summon.
/// </summary>
public class AIMove1304 : AIMoveBase
{
    const int ShieldEffect = 1008012, ShieldFallEffect = 1008011, SummonEffect = 3100008;
    const float SummonPeriod = 0.3f, LowerDelay = 1.5f;

    public int maxCount = 4;
    public int[] ids = [3036, 3036, 3037, 3037];
    public int monsterId1 = 3036;
    public int monsterId2 = 3037;
    public float duration = 15f;
    public float hpRecover = 0.05f;

    /// <summary>The summons still alive.</summary>
    public readonly List<EntityBase> summons = new();
    readonly List<Action> willDead = new();
    int summoned;
    float summonTimer;
    float startTime;
    bool skillEnded;
    float lowerTimer;
    bool invincible;
    SceneObject? shield;

    public AIMove1304(EntityBase? entity) : base(entity) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        summoned = 0;
        summonTimer = 0f;
        lowerTimer = 0f;
        skillEnded = false;
        startTime = Updater.AliveTime;
        PlayDirectly("skill01_1");
        ColliderOff();
        shield = entity.PlayEffect(ShieldEffect);
        entity.m_EntityData.Modify_Invincible(true);
        invincible = true;
    }

    void PlayDirectly(string clip)
    {
        if (m_Entity!.m_AniCtrl != null) m_Entity.m_AniCtrl.PlayAnimationDirectly2(clip);
    }

    protected override void OnUpdate()
    {
        if (skillEnded)
        {
            lowerTimer += Time.DeltaTime;
            if (lowerTimer > LowerDelay) LowerShield();
            return;
        }
        if (Updater.AliveTime - startTime >= duration)
        {
            EndSkill();
            return;
        }
        if (summoned >= maxCount) return;
        summonTimer += Time.DeltaTime;
        if (summonTimer < SummonPeriod) return;
        summonTimer = 0f;
        Summon(ids[summoned % ids.Length]);
    }

    void Summon(int id)
    {
        summoned++;
        PlayDirectly("skill01_2");
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        float range = id == monsterId1 ? GameLogic.Random(1f, 5f) : GameLogic.Random(5f, 7f);
        Vector3 d = FlatDirection(new Vector3(EngineRandom.InsideUnitCircle.X, 0f, EngineRandom.InsideUnitCircle.Y));
        Vector3 at = d * range;
        EntityMonsterBase? summon = release.MapCreatorCtrl.CreateEntityCall(id, at.X, at.Z, false, false);
        GameLogic.PlayEffect(SummonEffect, at);
        if (summon == null) return;
        summons.Add(summon);
        Action dying = () => OnSummonDying(summon);
        willDead.Add(dying);
        summon.willDeadHandlers.Add(dying);
    }

    void OnSummonDying(EntityBase summon)
    {
        int i = summons.IndexOf(summon);
        if (i < 0) return;
        Unsubscribe(i);
        if (summons.Count == 0 && summoned >= maxCount) EndSkill();
    }

    void Unsubscribe(int i)
    {
        EntityBase summon = summons[i];
        if (summon != null) summon.willDeadHandlers.Remove(willDead[i]);
        summons.RemoveAt(i);
        willDead.RemoveAt(i);
    }

    /// <summary>The end of the skill, once: the heal for the summons still alive, which then die.</summary>
    void EndSkill()
    {
        if (skillEnded) return;
        skillEnded = true;
        EntityBase entity = m_Entity!;
        if (summons.Count > 0 && entity.m_Data != null)
            entity.ChangeHP(entity, (long)(hpRecover * summons.Count * entity.m_Data.HP));
        while (summons.Count > 0)
        {
            EntityBase summon = summons[^1];
            Unsubscribe(summons.Count - 1);
            if (summon != null && !summon.GetIsDead()) summon.DeadCallBack(true);
        }
    }

    void LowerShield()
    {
        EntityBase entity = m_Entity!;
        PlayDirectly("skill01_3");
        GiveBack(entity);
        entity.PlayEffect(ShieldFallEffect);
        End();
    }

    // The collider comes back through the frame's end; the shield effect and invincibility here.
    void GiveBack(EntityBase entity)
    {
        if (shield != null) entity.RecycleEffect(shield);
        shield = null;
        if (invincible) entity.m_EntityData.Modify_Invincible(false);
        invincible = false;
    }

    protected override void OnEnd()
    {
        while (summons.Count > 0) Unsubscribe(summons.Count - 1);
        if (m_Entity != null) GiveBack(m_Entity);
    }
}
