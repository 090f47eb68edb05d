public partial class EntityData
{
    /// <summary>The effect shown on a unit while its point shield holds.</summary>
    public const string ShieldEffectPath = "effect/battle/Shield";

    /// <summary>Grants <paramref name="count"/> more count-shield charges.</summary>
    public void AddShieldCount(long count)
    {
        Shield_Count += count;
        Shield_CurrentCount += count;
        UpdateShieldCount();
    }

    /// <summary>Sets the count shield to one charge.</summary>
    public void ResetShieldCount()
    {
        Shield_Count = 1;
        Shield_CurrentCount = 1;
        UpdateShieldCount();
    }

    public void UpdateShieldCount() => m_Entity.Shield_CountAction?.Invoke(Shield_CurrentCount);

    /// <summary>Spends a count-shield charge when one is left (the shield events fire); false when none is left.</summary>
    public bool GetCanShieldCount()
    {
        if (Shield_CurrentCount < 1) return false;
        Shield_CurrentCount--;
        ShieldTrigger();
        UpdateShieldCount();
        return true;
    }

    void ShieldTrigger() => m_Entity.OnUseShieldAction?.Invoke();

    public long GetShieldCount() => Shield_CurrentCount;

    public void AddShieldCountAction(Action<long> handler) => m_Entity.Shield_CountAction += handler;

    public void RemoveShieldCountAction(Action<long> handler) => m_Entity.Shield_CountAction -= handler;

    /// <summary>The part of <paramref name="value"/> damage points that the point shield absorbs, taken off the shield.</summary>
    public long GetShieldHitValue(long value)
    {
        long s = Shield_CurrentHitValue;
        if (s >= value)
        {
            Shield_CurrentHitValue = s - value;
            UpdateShieldValue();
            return value;
        }
        if (s < 1) return 0;
        Shield_CurrentHitValue = 0;
        UpdateShieldValue();
        return s;
    }

    /// <summary>Adds <paramref name="change"/> to the point shield (the attribute set reports shield gains here).</summary>
    public void UpdateShieldValueChange(long change)
    {
        Shield_CurrentHitValue += change;
        UpdateShieldValue();
    }

    public void ResetShieldHitValue()
    {
        Shield_CurrentHitValue = attribute.Shield.Value;
        UpdateShieldValue();
    }

    public void UpdateShieldValue()
    {
        if (!m_Entity.GetIsDead() && m_Entity.m_LuaHpSlider != null) UpdateBoxHp();
        OnShieldObjUpdate();
    }

    /// <summary>Shows the shield effect on the body's effect anchor while the point shield holds, and parks it when the shield is gone.</summary>
    public void OnShieldObjUpdate()
    {
        if (Shield_CurrentHitValue > 0 && mShieldObj == null)
        {
            Transform? anchor = m_Entity.m_Body != null ? m_Entity.m_Body.EffectMask : null;
            if (anchor == null) return;
            SceneObject? effect = GameLogic.EffectGet(ShieldEffectPath);
            if (effect == null) return;
            mShieldObj = effect;
            effect.Transform.SetParent(anchor, false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalRotation = Quaternion.Identity;
            effect.Transform.LocalScale = Vector3.One;
        }
        else if (Shield_CurrentHitValue <= 0 && mShieldObj != null)
        {
            GameLogic.EffectCache(mShieldObj);
            mShieldObj = null;
        }
    }
}
