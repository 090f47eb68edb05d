using Engine.Physics;

/// <summary>Timed fire trap: idle 4 s, firing 2 s, over and over from its creation; the hero entering its box
/// while it fires takes a trap hit of 20. Hidden, its box lies 10000 units away.</summary>
public class Goods1003 : GoodsTimedTrap
{
    public const string FireEffect = "effect/Goods/Goods1003";
    public const float HiddenZ = 10000f;

    [DontCopy] public BoxCollider? box;

    protected override void Init() => box = GetComponent<BoxCollider>();

    protected override void UpdateProcess() => StepCycle();

    protected override void ShowFire(bool show)
    {
        ShowBox(box, show);
        if (show) CreateEffect();
    }

    /// <summary>Moves the box's centre to z 0 (shown) or 10000 (hidden).</summary>
    public static void ShowBox(BoxCollider? box, bool show)
    {
        if (box == null) return;
        Vector3 c = box.Center;
        box.Center = new Vector3(c.X, c.Y, show ? 0f : HiddenZ);
    }

    public override void ChildTriggerEnter(SceneObject o)
    {
        if (IsHero(o)) GameLogic.SendHit_Trap(Hero, -20);
    }
}
