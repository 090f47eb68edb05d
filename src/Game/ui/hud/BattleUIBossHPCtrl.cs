using Engine.UI;
using Kzv.Util;

/// <summary>
/// The two trailing bars of the boss HP bar: after the first hit of a series they wait 0.2 s of game time, then
/// shrink at 70 canvas units per second to the front bar's width. A hit during the shrink moves the target without
/// restarting the wait. It steps on the dispatcher's scaled schedule while it shrinks.
/// </summary>
public class BattleUIBossHPCtrl
{
    const string UpdateName = "BattleUIBossHPCtrl";
    const float Wait = 0.2f;

    public RectTransform? t1;
    public RectTransform? t2;
    public int width;
    public float speed = 70f;
    public bool bStart;
    public float starttime;
    public float mEndX;

    readonly Action<float> onUpdate;

    public BattleUIBossHPCtrl() => onUpdate = OnUpdate;

    public void Init(RectTransform? t1, RectTransform? t2, int width)
    {
        this.t1 = t1;
        this.t2 = t2;
        this.width = width;
    }

    /// <summary>Shrinks the trailing bars to <paramref name="endx"/>; the wait starts only when they stand still.</summary>
    public void Reduce(float endx)
    {
        if (!bStart) starttime = Updater.AliveTime;
        bStart = true;
        update_remove();
        update_add();
        mEndX = endx;
    }

    public void OnUpdate(float delta)
    {
        if (!bStart || Updater.AliveTime - starttime < Wait || t1 == null || t2 == null) return;
        float w = t1.SizeDelta.X - Updater.delta * speed;
        if (w < mEndX)
        {
            w = mEndX;
            bStart = false;
        }
        t1.SizeDelta = new Vector2(w, t1.SizeDelta.Y);
        t2.SizeDelta = t1.SizeDelta;
        if (!bStart) update_remove();
    }

    public void update_add() => Updater.AddUpdate(UpdateName, onUpdate);

    public void update_remove() => Updater.RemoveUpdate(UpdateName, onUpdate);

    public void DeInit()
    {
        bStart = false;
        update_remove();
    }
}
