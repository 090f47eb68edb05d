using System.Globalization;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The hero clone: a hero of its role joins the squad (any available role for role 1 or less). When the role's
/// hero is already playing or in the squad, or no role is left, a tip says so and the clone stays on the map.
/// </summary>
public class FoodSurvivorPropHeroClone : FoodSurvivorProp
{
    public bool needDisAppear = true;

    public override void InitRogue()
    {
        needDisAppear = true;
        int role = GetIntData();
        Transform? head = Transform.Find("img_head");
        Transform? spine = Transform.Find("spine_head");
        if (role > 1)
        {
            if (head != null) ShowHead(head, role);
            if (spine != null) spine.SceneObject.SetActive(false);
        }
        else
        {
            if (head != null) head.SceneObject.SetActive(false);
            if (spine != null) spine.SceneObject.SetActive(true);
        }
    }

    static void ShowHead(Transform head, int role)
    {
        head.SceneObject.SetActive(true);
        Sprite? sprite = SpriteManager.GetUITower(role.ToString(CultureInfo.InvariantCulture));
        if (sprite == null) return;
        SpriteRenderer? renderer = head.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = sprite;
        Image? image = head.GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }

    protected override void OnGetGoods(EntityBase entity)
    {
        int role = GetIntData();
        RogueHeroManager squad = RogueHeroManager.GetInstance();
        if (role > 1)
        {
            int hero = RogueLogic.GetRogueRoleId(role);
            EntityHero? self = GameLogic.Self;
            bool playing = self != null && self.ClassID == hero;
            if (!playing && !squad.findSameHeroID(hero))
            {
                squad.UpdateRogueHero(1, role, true);
                return;
            }
        }
        else
        {
            List<int> free = squad.GetAvaliableHeroIDList();
            if (free.Count > 0)
            {
                squad.UpdateRogueHero(1, free[GameLogic.Random(0, free.Count)], true);
                return;
            }
        }
        ShowTip("Challenge_Role_Tips", null);
        needDisAppear = false;
    }

    /// <summary>A clone that did not join stays where it is, marked collected.</summary>
    public override void AbsorbEnd()
    {
        if (needDisAppear) base.AbsorbEnd();
        else bStartAbsorb = false;
    }
}
