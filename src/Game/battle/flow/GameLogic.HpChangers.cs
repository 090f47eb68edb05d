using Kzv.Util;

/// <summary>The floating HP numbers of the hits taken, their canvas, and the HP slider objects of the map goods.</summary>
public static partial class GameLogic
{
    /// <summary>The buff whose damage shows as a player skill.</summary>
    public const int PlayerSkillBuffId = 2090;

    /// <summary>The template of a floating number.</summary>
    public const string HpChangerPath = "Prefabs/uipanel/battleui/BattleHpChangerNew";

    /// <summary>The template of one HP bar: the units' bars that the scripts draw, and the progress slider of the map goods.</summary>
    public const string HpSliderPath = "Prefabs/uipanel/battleui/BattleHpOneUI";

    static Transform? hpChangerCanvas;

    /// <summary>
    /// The floating number of a hit taken (nothing while the numbers are hidden). Hits dealt by monsters (bullet or
    /// body) and by traps shake the camera; a boss's damage in a boss challenge also goes to the scripts.
    /// </summary>
    public static void CreateHPChanger(EntityBase? from, EntityBase to, in HitStruct hs)
    {
        if (DebugHideHpBar) return;
        string type = hs.buffid == PlayerSkillBuffId ? "PlayerSkill" : GetHitTypeStr(hs.type);
        CreateHpChanger(to, GetElementTypeStr(hs.element), hs.real_hit, type);
        if (from != null && from.m_Type != EntityType.Hero && from.m_Type != EntityType.Baby
            && (hs.sourcetype == HitSourceType.eBullet || hs.sourcetype == HitSourceType.eBody))
            GameNode.CameraShake(GameNode.CameraShakeType.Crit);
        if (hs.sourcetype == HitSourceType.eTrap) GameNode.CameraShake(GameNode.CameraShakeType.Crit);
        if (hs.real_hit < 0 && to.m_Type == EntityType.Boss && Hold.BattleData.IsEnterBossBattle())
            ScriptCommands.SendText(LuaCommands.BossHit(hs.real_hit));
    }

    /// <summary>
    /// Shows a floating number over <paramref name="target"/> for 0.6 s. None while more than 150 numbers are in
    /// use, or outside a battle scene.
    /// </summary>
    public static void CreateHpChanger(EntityBase target, string element, long realHit, string type)
    {
        ReleaseManager? holder = Release;
        if (holder == null) return;
        HpChangerManager numbers = holder.HpChangerEffect;
        if (numbers.CheckNumLimited(HpChangerPath)) return;
        SceneObject? o = numbers.Get(HpChangerPath);
        if (o == null) return;
        HpChangerMono? mono = o.GetComponent<HpChangerMono>();
        if (mono == null) mono = o.AddComponent<HpChangerMono>();
        mono.SetHpChanger(target, element, realHit, type);
        mono.AutoRecycle();
    }

    /// <summary>Shows a change of the hero's maximum HP over the hero.</summary>
    public static void ShowHPMaxChange(long change)
    {
        EntityHero? hero = Self;
        if (hero == null) return;
        CreateHPChanger(null, hero, new HitStruct { real_hit = change, type = HitType.HPMaxChange });
    }

    /// <summary>The floating-number type text of a hit type ("Normal", "Crit", "HeadShot" ...).</summary>
    public static string GetHitTypeStr(HitType type) => type switch
    {
        HitType.Crit => "Crit",
        HitType.HeadShot => "HeadShot",
        HitType.Add => "Add",
        HitType.Rebound => "Rebound",
        HitType.Block => "Block",
        HitType.Miss => "Miss",
        HitType.HPMaxChange => "HPMaxChange",
        _ => "Normal",
    };

    /// <summary>The element text of a floating number ("eFire" ...; "eNone" for no element).</summary>
    public static string GetElementTypeStr(EElementType element) => element switch
    {
        EElementType.eThunder => "eThunder",
        EElementType.eFire => "eFire",
        EElementType.eIce => "eIce",
        EElementType.ePoison => "ePoison",
        EElementType.eThunderFire => "eThunderFire",
        _ => "eNone",
    };

    /// <summary>The parent of the floating numbers, "UIRoot2/HpChangeParent", looked up again once it is gone and
    /// made with its canvas when the scene has none.</summary>
    public static Transform HpChangerCanvas
    {
        get
        {
            if (hpChangerCanvas == null) hpChangerCanvas = UIScene.EnsureHpChangeParent();
            return hpChangerCanvas;
        }
    }

    /// <summary>An HP bar object from the map-effect pool under the floating-number canvas; none outside a battle scene.</summary>
    public static SceneObject? CreateHpSlider()
    {
        SceneObject? o = MapEffectGet(HpSliderPath);
        Transform? canvas = HpChangerCanvas;
        if (o != null && canvas != null) o.Transform.SetParent(canvas, false);
        return o;
    }
}
