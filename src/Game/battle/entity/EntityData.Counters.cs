using Kzv.Util;

public partial class EntityData
{
    public void Modify_Invincible(bool add) => InvincibleCount += add ? 1 : -1;

    public bool GetInvincible() => InvincibleCount > 0;

    /// <summary>Adds to the stun counter; the stun starts ("Dizzy" on the animator) when it leaves 0 and ends when it falls back to 0.</summary>
    public void UpdateDizzy(int count)
    {
        if (count > 0 && DizzyCount == 0)
        {
            if (m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SendEvent("Dizzy", false);
            m_Entity.OnDizzy?.Invoke(true);
        }
        else if (count < 0 && DizzyCount > 0 && DizzyCount + count <= 0)
        {
            if (m_Entity.mAniCtrlBase != null) m_Entity.mAniCtrlBase.DizzyEnd();
            m_Entity.OnDizzy?.Invoke(false);
        }
        DizzyCount += count;
    }

    public bool IsDizzy() => DizzyCount > 0;

    /// <summary>True (and the time is kept) when the stun delay has passed since the last stun it allowed.</summary>
    public bool GetCanDizzy()
    {
        if (Updater.AliveTime - mDizzyTime < attribute.Monster_DizzyDelay.Value) return false;
        mDizzyTime = Updater.AliveTime;
        return true;
    }

    /// <summary>Counted: the unit's script HP bar is hidden while the count is above 0.</summary>
    public void Modify_MissHP(bool add)
    {
        MissHP_Count += add ? 1 : -1;
        Transform? bar = m_Entity.m_LuaHpSliderTransform;
        if (bar != null) bar.SceneObject.SetActive(MissHP_Count < 1);
    }

    /// <summary>The HP bar is hidden while the count is above 0.</summary>
    public bool GetMissHP() => MissHP_Count > 0;

    public void Modify_FlyStone(int count)
    {
        mFlyStoneCount += count;
        m_Entity.SetFlyStone(mFlyStoneCount > 0);
    }

    public bool IsFlyStone() => mFlyStoneCount > 0;

    public void Modify_FlyWater(int count)
    {
        mFlyWaterCount += count;
        m_Entity.SetFlyWater(mFlyWaterCount > 0);
    }

    public bool IsFlyWater() => mFlyWaterCount > 0;

    /// <summary>Adds to the second-bullet count; the share and chance replace the stored ones.</summary>
    public void Modify_HitCreate2(int count, float percent, float probability)
    {
        mHitCreate2 += count;
        mHitCreate2Percent = percent;
        mHitCreate2Probability = probability;
    }

    public void Modify_BulletThroughCount(int count) => mBulletThroughCount += count;

    public void Modify_BulletLineCount(int count) => mBulletLine += count;

    public bool GetBulletLine() => mBulletLine > 0;

    public void Modify_ButtetSputter(int count) => mBulletSputter += count;

    public void Modify_BulletScale(int count) => mBulletScaleCount += count;

    public bool GetBulletScale() => mBulletScaleCount > 0;

    public void Modify_OnlyDemon(int count) => mOnlyDemonCount += count;

    public bool GetOnlyDemon() => mOnlyDemonCount > 0;

    public void Modify_FrontShield(int count) => mFrontShieldCount += count;

    public bool GetFrontShield() => mFrontShieldCount > 0;

    public void Modify_Light45(int count) => mLight45 += count;

    public bool GetLight45() => mLight45 > 0;

    public void Modify_TurnTableCount(int count) => TurnTableCount += count;

    /// <summary>Adds to the pierce count: falling to 0 resets the pierce ratio to 1, rising to exactly 1 takes <paramref name="ratio"/>.</summary>
    public void Modify_ThroughEnemy(int count, float ratio)
    {
        mThroughEnemy += count;
        if (count < 0 && mThroughEnemy == 0) mThroughRatio = 1f;
        else if (count > 0 && mThroughEnemy == 1) mThroughRatio = ratio;
    }

    public void Modify_IsThroughByCrit(bool value) => mIsThroughByCrit = value;

    public void Modify_BulletSpeed(float value) => BulletSpeed += value;

    public void Modify_BulletSpeedHitted(int value, float ratio, float time)
    {
        mBulletSpeedHittedCount += value;
        mBulletSpeedHitted += ratio;
        mBulletSpeedHittedTime += time;
    }

    public void Modify_BulletSpeedRatio(float value, float range)
    {
        mBulletSpeed1Ratio = value;
        mBulletSpeed1Range = range;
    }

    /// <summary>
    /// The speed factor of one of the unit's bullets: the near-owner factor while the bullet is within its range of
    /// the owner, times the after-hit factor while the owner was hit less than its duration ago.
    /// </summary>
    public float GetBulletSpeedRatio(BulletBase bullet)
    {
        float factor = 1f;
        if (mBulletSpeed1Range > 0f && bullet != null
            && Vector3.Distance(bullet.Transform.Position, m_Entity.position) < mBulletSpeed1Range)
            factor *= mBulletSpeed1Ratio;
        if (mBulletSpeedHittedCount > 0 && Updater.AliveTime - m_Entity.HittedLastTime < mBulletSpeedHittedTime)
            factor *= mBulletSpeedHitted;
        mBulletSpeed = factor;
        return factor;
    }

    public void Modify_HittedInterval(float value) => HittedInterval += value;

    public void Modify_HP2Attack(float value) => mHP2AttackRatio += value;

    /// <summary>Sets the animation's overall speed to value / 10000 and adds value to the move speed's percentage.</summary>
    public void Modify_AllSpeed(long value)
    {
        if (m_Entity.mAniCtrlBase != null) m_Entity.mAniCtrlBase.SetAllSpeed(value / 10000f);
        attribute.MoveSpeed.UpdateValuePercent(value);
    }

    /// <summary>A negative value divides the orbit speed by (1 - value), any other multiplies it by (1 + value).</summary>
    public void ChangeEncirlSpeedPercent(float value)
    {
        if (value < 0f) encirclSpeed /= 1f - value;
        else encirclSpeed *= 1f + value;
    }

    public float GetEncirlSpeed() => encirclSpeed;

    public float GetSideBulletAngle() => mSideBulletAngle;

    public void SetSideBulletAngle(float value) => mSideBulletAngle = value;

    public float GetSpeed() => attribute.MoveSpeed.Value / 100f;

    public float GetRushSpeed() => attribute.RushSpeed.Value / 100f;

    /// <summary>True (and the time is kept) when more than 0.2 s of game time passed since the last true.</summary>
    public bool GetPlayHittedSound()
    {
        if (Updater.AliveTime - hittedSoundTime <= 0.2f) return false;
        hittedSoundTime = Updater.AliveTime;
        return true;
    }

    /// <summary>True (and the time is kept) when more than 0.5 s of game time passed since the last true.</summary>
    public bool GetCanTrapHit()
    {
        if (Updater.AliveTime - mTrapHitTime <= 0.5f) return false;
        mTrapHitTime = Updater.AliveTime;
        return true;
    }

    public void setEnableBodyHitRate(bool value) => enableBodyHitRate = value;

    public void AddAttackMeteorite(AttackCallData data) => mAttackMeteorite.Add(data, data.weight);

    public void RemoveAttackMeteorite(AttackCallData data) => mAttackMeteorite.Remove(data);

    public void AddDeadCall(DeadCallData data) => mCallWeight.Add(data, data.weight);

    /// <summary>Takes a kill call added by <see cref="AddDeadCall"/> out of the draw; nothing when it is not there.</summary>
    public void RemoveDeadCall(DeadCallData data) => mCallWeight.Remove(data);

    /// <summary>Renews the resting reductions: 0 while the unit moves, its resting attributes while it stands.</summary>
    public void OnMoveEvent(bool moving)
    {
        mStaticReducePercent ??= new StaticAddData("StaticReduce%");
        mStaticReduce ??= new StaticAddData("StaticReduce");
        mStaticReducePercent.Update(m_Entity, moving, attribute.StaticReducePercent.Value);
        mStaticReduce.Update(m_Entity, moving, attribute.StaticReduce.Value);
    }

    /// <summary>At each attack: a chance, by the total weight of the meteor attacks, of a falling bullet near the unit.</summary>
    public void OnAttackCreate() => OnAttackMeteorite();

    void OnAttackMeteorite()
    {
        int weight = mAttackMeteorite.allweight;
        if (weight == 0 || GameLogic.Random(0f, 100f) > weight) return;
        AttackCallData data = mAttackMeteorite.GetRandom();
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        Vector3 start = m_Entity.position + new Vector3(0f, 21f, 0f);
        Vector3 end = release.MapCreatorCtrl.RandomPositionRange(m_Entity, 7);
        BulletBase? bullet = release.Bullet.CreateSlopeBullet(m_Entity, data.id, start, end);
        if (bullet != null && bullet.mBulletTransmit != null)
            bullet.mBulletTransmit.attack = (long)MathF.Ceiling(data.hitratio * GetAttackBase());
    }

    /// <summary>A kill by this unit: a chance, by the total weight of the kill calls, that one of them runs.</summary>
    public void OnMonsterDead(EntityBase victim) => OnMonsterDeadCall(victim);

    void OnMonsterDeadCall(EntityBase victim)
    {
        if (GameLogic.Random(0, 100) >= mCallWeight.allweight) return;
        mCallWeight.GetRandom().OnDead(victim);
    }
}
