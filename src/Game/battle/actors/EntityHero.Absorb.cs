using Engine.Animation;
using Engine.Rendering;
using TableTool;

/// <summary>
/// The hero's side of a pickup: it grants the goods through the pickup's own grant, records dropped equipment and
/// lane items as won items, plays the pickup sound and the collect effect at most once per food id every 0.1 s of
/// game time, and shows a pickup icon over its head for lane foods and equipment.
/// </summary>
public partial class EntityHero
{
    /// <summary>The timing key shared by every equipment pickup.</summary>
    public const int EquipAbsorbKey = 9999;

    public const int EquipAbsorbEffect = 1200003, EquipAbsorbSound = 2903001, DefaultCollectEffect = 1200001;

    /// <summary>The holder of the hero's pickup icon effects, a fixed child of the hero's template.</summary>
    public const string AbsorbBuffHolderPath = "child/absorbbuff";

    /// <summary>The hero's power-up (0) and healing (1) effect children.</summary>
    public const string UpFxPath = "SpineObjects/character_upfx", HealingFxPath = "SpineObjects/character_healingfx";

    /// <summary>The collect effect of a food id.</summary>
    public static readonly Dictionary<int, int> AbsorbDic = new()
    {
        [3001] = 1200001,
        [3002] = 1200001,
        [2001] = 1200004,
        [2002] = 1200004,
        [2003] = 1200004,
        [2004] = 1200004,
        [1001] = 1200002,
    };

    /// <summary>Game time of the last collect effect per food id; a food id without an entry counts as 0.</summary>
    public readonly Dictionary<int, float> mAbsorbTimes = new(AbsorbKinds);

    // Kinds of pickup the table has room for from the start: the first pickups of a battle, which fall in running
    // frames, do not grow it.
    const int AbsorbKinds = 16;

    public float mAbsorbInterval = 0.1f;

    static readonly BattleResourceCreator resources = new();

    /// <summary>The game time of the key's last collect effect.</summary>
    public float GetAbsorbTime(int foodid) => mAbsorbTimes.TryGetValue(foodid, out float t) ? t : 0f;

    public void UpdateAbsorbTime(int foodid) => mAbsorbTimes[foodid] = Time.TimeSinceStart;

    bool AbsorbDue(int key) => Time.TimeSinceStart - GetAbsorbTime(key) > mAbsorbInterval;

    /// <summary>An arrived pickup: dropped equipment and lane items become won items; any other grants its goods.</summary>
    public void AbsorbFoods(FoodBase good)
    {
        if (good == null) return;
        int key, effect;
        Vector3 at = position;
        if (good is FoodEquipBase equip)
        {
            if (equip.data is LocalSave.EquipOne one) GameLogic.Hold.BattleData.AddEquip(one);
            GameLogic.Hold.Sound.PlayGetGoods(EquipAbsorbSound, at);
            OnGetGood(equip);
            key = EquipAbsorbKey;
            effect = EquipAbsorbEffect;
        }
        else if (good is FoodTDBase item)
        {
            if (item.itemInfo != null)
            {
                GameLogic.Hold.BattleData.AddEquip(LocalSave.EquipOne.NewWon(item.itemInfo.item_id, item.GetFoodNum()));
            }
            GameLogic.Hold.Sound.PlayGetGoods(EquipAbsorbSound, at);
            key = EquipAbsorbKey;
            effect = EquipAbsorbEffect;
        }
        else
        {
            key = good.FoodID;
            effect = AbsorbDic.TryGetValue(key, out int fx) ? fx : 0;
            good.GetGoods(this);
            Goods_food? row = good.m_Data;
            if (AbsorbDue(key) && row != null && row.GetSound != 0) GameLogic.Hold.Sound.PlayGetGoods(row.GetSound, at);
        }
        if (!AbsorbDue(key)) return;
        if (effect != 0) PlayEffect(effect);
        UpdateAbsorbTime(key);
    }

    /// <summary>An arrived survivor pickup: its label's icon over the hero, its grant, then sound and collect effect
    /// (1200001 when its row names none) at most once per food id within the interval.</summary>
    public void AbsorbFoods(SurvivorFoodBase good)
    {
        if (good == null) return;
        if (good.textObj != null) ShowLabelIcon(good.textObj);
        good.GetGoods(this);
        int key = good.FoodID;
        Goods_food? row = good.m_Data;
        if (!AbsorbDue(key)) return;
        if (row != null && row.GetSound != 0) GameLogic.Hold.Sound.PlayGetGoods(row.GetSound, position);
        int effect = row != null && row.CollectFx != 0 ? row.CollectFx : DefaultCollectEffect;
        PlayEffect(effect);
        UpdateAbsorbTime(key);
    }

    /// <summary>An arrived equipment goods: the absorb effect on the effect anchor, its goods, its sound.</summary>
    public void AbsorbEquips(EquipBase good)
    {
        if (good == null) return;
        SceneObject? fx = GameLogic.EffectGet("effect/absorb/Absorb_Exp");
        Transform? anchor = m_Body != null && m_Body.EffectMask != null ? m_Body.EffectMask : Transform;
        if (fx != null)
        {
            fx.Transform.SetParent(anchor, false);
            fx.Transform.LocalPosition = Vector3.Zero;
            fx.Transform.LocalScale = Vector3.One;
        }
        good.GetGoods(this);
        Goods_food? row = good.m_Data;
        if (row != null && row.GetSound != 0) GameLogic.Hold.Sound.PlayGetGoods(row.GetSound, position);
    }

    /// <summary>Plays the hero's power-up (0) or healing (1) effect once; any other index does nothing.</summary>
    public void PlayAbsorbBuffEffect(int fxIdx)
    {
        string? path = fxIdx switch
        {
            0 => UpFxPath,
            1 => HealingFxPath,
            _ => null,
        };
        if (path == null) return;
        Transform? child = Transform.Find(path);
        if (child == null) return;
        child.SceneObject.SetActive(true);
        SkeletonAnimation? spine = child.GetComponent<SkeletonAnimation>();
        if (spine != null) spine.SetAnimation(0, "run", false);
    }

    /// <summary>The pickup icon of dropped equipment: its model for a weapon, else its icon (or its prop sprite).</summary>
    public void OnGetGood(FoodEquipBase foodEquip)
    {
        if (foodEquip == null || foodEquip.data is not LocalSave.EquipOne one || one.data == null) return;
        SceneObject? fx = MakeAbsorbIcon(out SpriteRenderer? sprite);
        if (fx == null) return;
        Equip_equip row = one.data;
        if (row.PropType != 0)
        {
            if (sprite != null)
            {
                sprite.SceneObject.SetActive(true);
                sprite.Sprite = one.Icon;
                Sprite? replaced = row.PropType switch
                {
                    1 or 2 or 4 => SpriteManager.GetUIRes(row.EquipIcon.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                    3 => SpriteManager.GetUIRes("currency_8"),
                    _ => null,
                };
                if (row.PropType is not (1 or 2 or 3 or 4)) Log.Error("prop absorb:" + row.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                else if (replaced != null) sprite.Sprite = replaced;
            }
        }
        else if (row.Position == 1)
        {
            if (sprite != null) sprite.SceneObject.SetActive(false);
            PlaceWeaponModel(fx, row.EquipIcon);
        }
        else if (sprite != null)
        {
            sprite.SceneObject.SetActive(true);
            sprite.Sprite = one.Icon;
        }
        PlayIconAndDestroy(fx);
    }

    static void PlaceWeaponModel(SceneObject fx, int icon)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(Kzv.Util.Utils.FormatString("game/weaponhand/WeaponHand{0}", icon));
        Transform? child = fx.Transform.Find("child");
        if (template == null) return;
        SceneObject model = Instantiate(template, child != null ? child : fx.Transform, false);
        model.Transform.LocalScale = new Vector3(-2f, 2f, 2f);
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9599311f);
        model.Transform.LocalPosition = new Vector3(-0.3f, -0.2f, 0f);
    }

    // The label's food icon shown in a pickup icon effect at scale 1.5.
    void ShowLabelIcon(SceneObject label)
    {
        RogueBattleUI_FoodDesc? desc = label.GetComponent<RogueBattleUI_FoodDesc>();
        SceneObject? fx = MakeAbsorbIcon(out SpriteRenderer? sprite);
        if (fx == null) return;
        if (sprite != null && desc != null && desc.food_icon != null && desc.food_icon.Sprite is Sprite icon) sprite.Sprite = icon;
        fx.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        PlayIconAndDestroy(fx);
    }

    SceneObject? MakeAbsorbIcon(out SpriteRenderer? sprite)
    {
        Transform? holder = Transform.Find(AbsorbBuffHolderPath);
        SceneObject? fx = resources.GetEffect_HeroAbsorbBuff(holder != null ? holder : Transform);
        sprite = null;
        if (fx == null) return null;
        Transform? effect = fx.Transform.Find("child/effect");
        sprite = effect != null ? effect.GetComponent<SpriteRenderer>() : null;
        return fx;
    }

    // "run" plays once on the effect's skeleton; the effect goes when it completes (at once without one).
    static void PlayIconAndDestroy(SceneObject fx)
    {
        Transform? ani = fx.Transform.Find("child/ani");
        SkeletonAnimation? spine = ani != null ? ani.GetComponent<SkeletonAnimation>() : null;
        TrackEntry? entry = spine != null ? spine.SetAnimation(0, "run", false) : null;
        if (entry == null)
        {
            Destroy(fx);
            return;
        }
        entry.Complete += _ => Destroy(fx);
    }
}
