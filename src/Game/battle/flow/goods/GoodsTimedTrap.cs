using Kzv.Util;

/// <summary>The map goods that alternate idle and firing from their creation: 4 s idle, then 2 s firing, counted on
/// the dispatcher's step time; a member shows and hides its dangerous part.</summary>
public abstract class GoodsTimedTrap : GoodsBase
{
    public float delaytime = 4f;
    public float firetime = 2f;
    public float currenttime;
    public float firecurrenttime;
    public bool bStartFire;
    public int state;

    /// <summary>Firing starts (true) or stops (false).</summary>
    protected abstract void ShowFire(bool show);

    /// <summary>One step of the cycle.</summary>
    protected void StepCycle()
    {
        float delta = Updater.delta;
        currenttime += delta;
        if (currenttime >= delaytime)
        {
            currenttime -= delaytime;
            bStartFire = true;
            state = 1;
            ShowFire(true);
        }
        if (!bStartFire) return;
        firecurrenttime += delta;
        if (firecurrenttime < firetime) return;
        firecurrenttime = 0f;
        bStartFire = false;
        state = 0;
        ShowFire(false);
    }

    /// <summary>The fire effect at the goods.</summary>
    public void CreateEffect()
    {
        SceneObject? fx = GameLogic.MapEffectGet(Goods1003.FireEffect);
        if (fx != null) fx.Transform.Position = Transform.Position;
    }
}
