/// <summary>Rotating trap: its child "Goods1005" turns 2 degrees per step; the hero touching it takes a trap hit of 20.</summary>
public class Goods1005 : GoodsBase
{
    [DontCopy] public Transform? child;

    protected override void Init()
    {
        child = Transform.Find("Goods1005");
        Goods1005EffectCtrl? ctrl = child != null ? child.GetComponent<Goods1005EffectCtrl>() : null;
        if (ctrl != null) ctrl.Event_TriggerEnter = Trigger;
    }

    protected override void UpdateProcess()
    {
        if (child == null) return;
        Vector3 e = child.LocalEulerAngles;
        child.LocalEulerAngles = new Vector3(e.X, e.Y + 2f, e.Z);
    }

    void Trigger(EntityBase hero) => GameLogic.SendHit_Trap(hero, -20);
}
