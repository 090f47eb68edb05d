using Engine.Animation;

/// <summary>
/// The controller kind of lane boxes: silent like the crowd kind, except that "Hitted" and "Dead" drive the box's
/// skeletal animations. A hit lights the box (and its skill background when shown) and lets it settle again; death
/// plays "bomb", hides the skill icon and backgrounds and takes the HP slider away. Every other event is ignored.
/// </summary>
public class AnimationCtrlTDBox : AnimationCtrlSurvivorMonster
{
    static readonly string[] deadHidden = { "skillBg", "skillBg1", "skillBg2", "skillItem" };

    public override void SendEvent(string eventName, bool force)
    {
        EntityBase? box = m_Entity;
        if (box == null || !EngineObject.IsAlive(box)) return;
        if (eventName == "Hitted") Hitted(box);
        else if (eventName == "Dead") Dead(box);
    }

    static void Hitted(EntityBase box)
    {
        string settle = GameLogic.IsStageEndless() ? "nolight_loop" : "nolight_stop";
        Light(Skeleton(box.m_SpineBox), settle);
        Light(Skeleton(box.m_SpineBox_Bg), settle);
        SceneObject? bg = FindChild(box.Transform, "skillBg");
        if (bg != null && bg.ActiveSelf) Light(bg.GetComponent<SkeletonAnimation>(), "light_stop");
    }

    static void Light(SkeletonAnimation? skeleton, string settle)
    {
        if (skeleton == null) return;
        skeleton.SetAnimation(0, "light_loop", false);
        skeleton.AddAnimation(0, settle, true, 0f);
    }

    static void Dead(EntityBase box)
    {
        Bomb(Skeleton(box.m_SpineBox));
        Bomb(Skeleton(box.m_SpineBox_Bg));
        foreach (string name in deadHidden)
        {
            SceneObject? child = FindChild(box.Transform, name);
            if (child != null) child.SetActive(false);
        }
        SceneObject? slider = FindChild(box.Transform, "sliderObj");
        Td_sliderObject? bar = slider != null ? slider.GetComponent<Td_sliderObject>() : null;
        if (bar != null) bar.DestroySliderObj();
    }

    static void Bomb(SkeletonAnimation? skeleton)
    {
        if (skeleton != null) skeleton.SetAnimation(0, "bomb", false);
    }

    static SkeletonAnimation? Skeleton(SceneObject? o) => o != null && EngineObject.IsAlive(o) ? o.GetComponent<SkeletonAnimation>() : null;

    /// <summary>The first object of that name under <paramref name="root"/>, searched depth first; none when there is none.</summary>
    public static SceneObject? FindChild(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform c = root.GetChild(i);
            if (c.SceneObject.Name == name) return c.SceneObject;
            SceneObject? deeper = FindChild(c, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
