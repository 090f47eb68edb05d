using Engine.Rendering;
using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// Dropped equipment: a pickup that carries an owned item and looks like it (a weapon model, or its icon, over a
/// glow coloured by quality), falls with a bounce and a drop sound, and on reaching the hero becomes a won item of
/// the battle. Its glow stays behind when it starts to fly (a stackable item's glow hides with its holder).
/// </summary>
public class FoodEquipBase : FoodGlowBase
{
    public const string EquipNamePath = "game/ui/EquipName";

    /// <summary>Equipment ids from 181010 up to 181010 + 989 show their icon at scale 0.4.</summary>
    public const int SmallIconFirst = 181010, SmallIconCount = 990;

    [DontCopy] public EquipNameCtrl? mNameCtrl;

    /// <summary>The carried item.</summary>
    public LocalSave.EquipOne? equipone { get; private set; }

    protected override void OnInit()
    {
        ClearLooks();
        if (data is not LocalSave.EquipOne one)
        {
            equipone = null;
            SdkManager.Bugly_Report("FoodEquipBase", "[data] is not [LocalSave.EquipOne] type.", "");
            return;
        }
        equipone = one;
        ShowEquip(one);
        SetNameShow(false);
    }

    void ShowEquip(LocalSave.EquipOne one)
    {
        TableTool.Equip_equip? row = one.data;
        int propType = row != null ? row.PropType : 0;
        int position = row != null ? row.Position : 0;
        if (row != null && propType == 0 && position == 1)
        {
            ShowWeapon(row.EquipIcon);
            return;
        }
        if (propType == 4 && spriteBg != null) spriteBg.SceneObject.SetActive(true);
        if (propType is 2 or 4) ShowSprite(SpriteManager.GetUIRes(row!.EquipIcon.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        else if (propType == 3) ShowSprite(SpriteManager.GetUIRes("currency_8"));
        else ShowIcon(one, position);
        Transform.LocalRotation = Quaternion.Identity;
    }

    void ShowWeapon(int icon)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(Utils.FormatString("game/weaponhand/WeaponHand{0}", icon));
        if (template != null)
        {
            SceneObject model = Instantiate(template, getparent().Transform, false);
            model.Transform.LocalPosition = new Vector3(0f, 3f, -0.35f);
            model.Transform.LocalScale = new Vector3(3.5f, 3.5f, 3.5f);
            model.Transform.LocalRotation = MathEx.FromEuler(new Vector3(-45f, 90f, 0f));
        }
        if (sprite != null) sprite.SceneObject.SetActive(false);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }

    void ShowSprite(Sprite? s)
    {
        if (sprite == null) return;
        sprite.SceneObject.SetActive(true);
        if (s != null) sprite.Sprite = s;
    }

    // The item's icon: scale 0.4 at (0, 2, 0) for the small-icon ids, else by its position.
    void ShowIcon(LocalSave.EquipOne one, int position)
    {
        ShowSprite(one.Icon);
        if (sprite == null) return;
        Transform t = sprite.Transform;
        int offset = one.EquipID - SmallIconFirst;
        if (offset >= 0 && offset < SmallIconCount)
        {
            t.LocalPosition = new Vector3(0f, 2f, 0f);
            t.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        }
        else if (position == 5)
        {
            t.LocalPosition = new Vector3(0f, 1.86f, 0f);
            t.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        }
        else if (position == 6)
        {
            t.LocalPosition = new Vector3(0f, 1.66f, 0f);
            t.LocalScale = new Vector3(0.53f, 0.53f, 0.53f);
        }
        else t.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
    }

    /// <summary>The bounce: upright again, the label (not for prop type 4) and glow shown, the drop sound.</summary>
    protected override void OnDropEnd()
    {
        Transform.Rotation = Quaternion.Identity;
        TableTool.Equip_equip? row = equipone != null ? equipone.data : null;
        SetNameShow(row == null || row.PropType != 4);
        GameLogic.Hold.Sound.PlayBattleSpecial(DropSound, Transform.Position);
    }

    protected override void OnGetGoodsEnd() => OnDeInit();

    /// <summary>The name label goes back to the effect pool.</summary>
    protected override void OnDeInit()
    {
        if (mNameCtrl != null) GameLogic.EffectCache(mNameCtrl.SceneObject);
        mNameCtrl = null;
    }

    public void SetNameShow(bool value)
    {
        if (mNameCtrl != null) mNameCtrl.SceneObject.SetActive(value);
        EffectShow(value, false);
    }

    /// <summary>
    /// Shows the glow (stackable items the experience glow; lane battles the quality glow, dungeons the plain one),
    /// or hides it; when the pickup starts to fly a non-stackable item's glow is left behind playing "disappear".
    /// </summary>
    public override void EffectShow(bool value, bool fromFly)
    {
        if (effectparent != null) effectparent.SceneObject.SetActive(value);
        LocalSave.EquipOne? one = equipone;
        if (value && one != null)
        {
            if (one.Overlying) effect = resources.GetFoodEquipEffect_EquipExp(effectparent);
            else if (GameLogic.Hold.BattleData.isEnterRogue())
            {
                effect = resources.GetFoodEquipEffect_TDEquip(effectparent);
                string? skin = QualitySkin(one.Quality);
                if (skin != null)
                {
                    PickupLooks.ChangeSpineSkin(PickupLooks.Skeleton(effect, "sp_front"), skin);
                    PickupLooks.ChangeSpineSkin(PickupLooks.Skeleton(effect, "sp_bg"), skin);
                }
            }
            else effect = resources.GetFoodEquipEffect_Equip(effectparent);
            return;
        }
        if (!value && fromFly && effect != null && one != null && !one.Overlying)
        {
            PickupLooks.LeaveBehind(effect, Transform);
            PlayDisappear(PickupLooks.Skeleton(effect, "sp_front"));
            PlayDisappear(PickupLooks.Skeleton(effect, "sp_bg"));
        }
    }

    static void PlayDisappear(Engine.Animation.SkeletonAnimation? spine)
    {
        if (spine == null) return;
        spine.ClearTracks();
        spine.SetAnimation(0, "disappear", false);
    }

    /// <summary>The glow skin of a quality: 1 or 2 green, 3 blue, 4 purple, 5 red, 6 orange, 7 and above colorful; none at 0 or less.</summary>
    public static string? QualitySkin(int quality) => quality switch
    {
        <= 0 => null,
        1 or 2 => "green",
        3 => "blue",
        4 => "purple",
        5 => "red",
        6 => "orange",
        _ => "colorful",
    };

    /// <summary>The floating name label, from the effect pool under the HP-bar layer.</summary>
    public void CreateName()
    {
        SceneObject? label = GameLogic.EffectGet(EquipNamePath);
        if (label == null) return;
        Transform? hp = GameNode.m_HP;
        if (hp != null) label.Transform.SetParent(hp, false);
        label.Transform.LocalPosition = Vector3.Zero;
        label.Transform.LocalScale = Vector3.One;
        label.Transform.LocalRotation = Quaternion.Identity;
        mNameCtrl = label.GetComponent<EquipNameCtrl>();
        if (mNameCtrl != null) mNameCtrl.Init(this);
    }
}
