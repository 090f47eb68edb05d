using Engine.Rendering;
using Engine.Tweening;
using TableTool;

/// <summary>
/// A lane item dropped by a monster (skill-upgrade items, equipment experience and the like): its icon over a
/// quality-coloured glow, a fall with a bounce and a drop sound; on reaching the hero it becomes a won item of
/// the battle with its count. Its glow stays behind when it starts to fly.
/// </summary>
public class FoodTDBase : FoodGlowBase
{
    /// <summary>The items whose glow hides when they start to fly.</summary>
    public const int HiddenGlowFirst = 104011, HiddenGlowLast = 104012;

    [DontCopy] public Item? itemInfo;

    /// <summary>The carried item id (the payload).</summary>
    public int ItemId => data switch
    {
        int i => i,
        FoodOneType f => (int)f,
        _ => 0,
    };

    protected override void OnInit()
    {
        ClearLooks();
        itemInfo = LocalModelManager.Instance.Item.GetBeanById(ItemId);
        if (itemInfo == null)
        {
            SdkManager.Bugly_Report("FoodEquipBase", "[data] is not [LocalSave.EquipOne] type.", "");
            return;
        }
        if (sprite != null)
        {
            sprite.SceneObject.SetActive(true);
            Sprite? icon = SpriteManager.GetUIRes(itemInfo.Icon);
            if (icon != null) sprite.Sprite = icon;
            float s = IsSkillUpgrade ? 0.33f : 0.4f;
            sprite.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        Transform.LocalRotation = Quaternion.Identity;
        EffectShow(false, false);
    }

    bool IsSkillUpgrade => itemInfo != null && Skill_Skill_TowerModel.IsSkillUpgradeItemId(itemInfo.item_id);

    /// <summary>The bounce starts: upright, the glow and the drop sound.</summary>
    protected override void OnDropEnd()
    {
        Transform.Rotation = Quaternion.Identity;
        EffectShow(true, false);
        GameLogic.Hold.Sound.PlayBattleSpecial(DropSound, Transform.Position);
    }

    public void SetNameShow(bool value) => EffectShow(value, false);

    /// <summary>
    /// Shows the glow (skill-upgrade items the skill-drop glow, others the experience glow skinned by quality), or,
    /// when the pickup starts to fly, leaves it behind: hidden for items 104011 and 104012, "disappear" for a
    /// skill-upgrade item, still playing for the rest.
    /// </summary>
    public override void EffectShow(bool value, bool fromFly)
    {
        if (effectparent != null) effectparent.SceneObject.SetActive(value);
        if (value && itemInfo != null)
        {
            if (IsSkillUpgrade)
            {
                effect = resources.GetFoodEquipEffect_SkilllDrop(effectparent);
                Engine.Animation.SkeletonAnimation? quality = PickupLooks.Skeleton(effect, "aniQuality");
                if (quality != null)
                {
                    quality.ClearTracks();
                    quality.SetAnimation(0, "appear", false);
                    quality.AddAnimation(0, "loop", true, 0f);
                }
            }
            else
            {
                effect = resources.GetFoodEquipEffect_EquipExp(effectparent);
                PickupLooks.ChangeSpineSkin(PickupLooks.Skeleton(effect, "aniQuality"), QualitySkin(itemInfo.Quality));
            }
            return;
        }
        if (value || !fromFly || effect == null) return;
        PickupLooks.LeaveBehind(effect, Transform);
        if (itemInfo != null && itemInfo.item_id >= HiddenGlowFirst && itemInfo.item_id <= HiddenGlowLast) effect.SetActive(false);
        else if (IsSkillUpgrade)
        {
            Engine.Animation.SkeletonAnimation? quality = PickupLooks.Skeleton(effect, "aniQuality");
            if (quality != null)
            {
                quality.ClearTracks();
                quality.SetAnimation(0, "disappear", false);
            }
        }
    }

    /// <summary>The glow skin of an item quality: blue for 1, white for 0 or less, purple from 2.</summary>
    public static string QualitySkin(int quality) => quality <= 0 ? "white" : quality == 1 ? "blue" : "purple";
}
