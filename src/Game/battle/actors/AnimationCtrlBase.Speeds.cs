using Engine.Animation;
using TableTool;

/// <summary>
/// The speed model: a state plays at its character's base speed times its outer, inner and weapon factors. Base
/// speeds come from the character row; attack-speed changes scale the two attack states' weapon factor so that a
/// change and its opposite cancel exactly; the applied speed goes to whatever plays the state's clip.
/// </summary>
public partial class AnimationCtrlBase
{
    // The character row's speed column by state; "SkillEnd" always plays at 1, "Roll" and "Reset" keep their value.
    static readonly (string State, int Index)[] speedIndexes =
    {
        ("Idle", 0), ("Run", 1), ("Hitted", 2), ("AttackPrev", 3), ("AttackEnd", 4), ("Dead", 5), ("Call", 6),
        ("Skill", 7), ("Continuous", 8), ("Dizzy", 9), ("AttackPrev_d", 10), ("AttackEnd_d", 11),
    };

    /// <summary>
    /// Base speeds from the row's speed column (an index the row does not have counts as 1); a soldier idles at a
    /// random 0.8 to 1.2 of its speed, so a crowd does not sway in step. Each state's speed is recomputed, then the
    /// kind's speed hook runs for every state with no change.
    /// </summary>
    void InitStateSpeeds()
    {
        if (mAniStringList.Count == 0) return;
        Character_Char? row = m_Entity != null ? m_Entity.m_Data : null;
        float[] speeds = row != null ? row.ActionSpeed : [];
        for (int i = 0; i < speedIndexes.Length; i++)
        {
            if (!mAniStringList.TryGetValue(speedIndexes[i].State, out AniClass? s)) continue;
            int index = speedIndexes[i].Index;
            s.speedinit = index < speeds.Length ? speeds[index] : 1f;
        }
        if (mAniStringList.TryGetValue("SkillEnd", out AniClass? skillEnd)) skillEnd.speedinit = 1f;
        if (m_Entity != null && m_Entity.m_Type == EntityType.Soldier && mAniStringList.TryGetValue("Idle", out AniClass? idle))
            idle.speedinit *= GameLogic.Random(0.8f, 1.2f);
        foreach (KeyValuePair<string, AniClass> pair in mAniStringList) pair.Value.UpdateSpeed();
        foreach (KeyValuePair<string, AniClass> pair in mAniStringList) UpdateAnimationSpeed(pair.Key, 0f);
    }

    /// <summary>The state's inner speed factor grows by <paramref name="delta"/>.</summary>
    public virtual void UpdateAnimationSpeed(string name, float delta)
    {
        if (mAniStringList.TryGetValue(name, out AniClass? s)) s.UpdateSpeedIn(delta);
    }

    /// <summary>
    /// Applies the state's speed to what plays it: the simple player's playback state of the clip, else the
    /// animator (negated for a backwards state). Nothing without either, or for a name that is not a state.
    /// </summary>
    public void UpdateAnimationSpeed(string name)
    {
        if ((ani == null && aniCtr == null) || !mAniStringList.TryGetValue(name, out AniClass? s)) return;
        float speed = s.revert ? -s.Speed : s.Speed;
        if (ani != null)
        {
            ClipState? playback = ani.GetState(s.value);
            if (playback != null) playback.Speed = speed;
            return;
        }
        aniCtr!.Speed = speed;
    }

    /// <summary>Every state's inner factor grows by <paramref name="delta"/>, then the attack states' weapon factor follows the same change.</summary>
    public virtual void SetAllSpeed(float delta)
    {
        if (mAniStringList.Count == 0) return;
        foreach (KeyValuePair<string, AniClass> pair in mAniStringList) UpdateAnimationSpeed(pair.Key, delta);
        UpdateWeaponSpeed(delta);
    }

    /// <summary>
    /// An attack-speed change c scales the attack states' weapon factor by 1 + c (c below 0) or 1 / (1 − c) (c above
    /// 0); a change and its opposite cancel exactly.
    /// </summary>
    public virtual void UpdateWeaponSpeed(float change)
    {
        if (mAniStringList.Count == 0) return;
        float factor = change < 0f ? 1f + change : change > 0f ? 1f / (1f - change) : 1f;
        ScaleAttackStates(factor);
    }

    /// <summary>Multiplies the weapon factor of "AttackPrev" and "AttackEnd" (a weapon's install, and its inverse at removal).</summary>
    public void InitWeaponSpeed(float factor)
    {
        if (mAniStringList.Count == 0) return;
        ScaleAttackStates(factor);
    }

    void ScaleAttackStates(float factor)
    {
        if (mAniStringList.TryGetValue("AttackPrev", out AniClass? prev)) prev.UpdateSpeedWeapon(factor);
        if (mAniStringList.TryGetValue("AttackEnd", out AniClass? end)) end.UpdateSpeedWeapon(factor);
    }

    /// <summary>The outer factor of both attack states.</summary>
    public void UpdateSpeedOut(float s)
    {
        if (mAniStringList.Count == 0) return;
        if (mAniStringList.TryGetValue("AttackPrev", out AniClass? prev)) prev.UpdateSpeedOut(s);
        if (mAniStringList.TryGetValue("AttackEnd", out AniClass? end)) end.UpdateSpeedOut(s);
    }

    /// <summary>The state's speed while a simple clip player is bound, else 1.</summary>
    public float GetAnimationSpeed(string name) => ani != null && mAniStringList.TryGetValue(name, out AniClass? s) ? s.Speed : 1f;

    /// <summary>The state's effective speed; 1 for a name that is not a state.</summary>
    public float GetStateSpeed(string name) => mAniStringList.TryGetValue(name, out AniClass? state) ? state.Speed : 1f;

    public float GetTDAttackSpeed() => GetStateSpeed("AttackPrev");

    /// <summary>
    /// The length of one play of the state, used to time deaths, skills and moves: the animator's clip named like
    /// the state (0 when it has none), else the simple player's clip, else the mesh animator's clip (0 when it has
    /// none), each over the state's speed; 1 for a name that is not a state or a body without animation.
    /// </summary>
    public virtual float GetAnimationTime(string name)
    {
        if (!mAniStringList.TryGetValue(name, out AniClass? s)) return 1f;
        if (aniCtr != null) return PerSpeed(aniCtr.GetClipLength(s.name), s.Speed);
        if (ani != null)
        {
            if (GameDebugger.enable) GameDebugger.Log("GetAnimationTime " + name);
            ClipState? playback = ani.GetState(s.value);
            return PerSpeed(playback != null ? playback.Length : 0f, s.Speed);
        }
        if (aniMesh != null)
        {
            if (GameDebugger.enable) GameDebugger.Log("GetMeshAnimationTime " + name);
            AnimationClip? clip = aniMesh.FindClip(s.name);
            return clip == null ? 0f : PerSpeed(clip.Length, s.Speed);
        }
        return 1f;
    }

    /// <summary>A length played at a speed; a speed of (nearly) 0 would never end, so the length then counts as
    /// played at speed 1, and a backwards speed lasts as long as a forward one.</summary>
    protected static float PerSpeed(float length, float speed)
    {
        float s = MathF.Abs(speed);
        return s < 1e-5f ? length : length / s;
    }
}
