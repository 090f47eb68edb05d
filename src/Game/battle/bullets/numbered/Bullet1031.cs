using Kzv.Util;

/// <summary>Base of the slashes: the box slides <see cref="centerz"/> forward over <see cref="playtime"/>, then closes, and the slash ends <see cref="playtime"/> after its start.</summary>
public class Bullet1031 : BulletBase
{
    [DontCopy] public readonly ConditionTime sweepLife = new(0f);
    [DontCopy] public ConditionTime? mCondition1;
    public float playtime = 0.25f;
    public float centerz = 11.8f;
    public float starttime;

    protected override void OnInit()
    {
        base.OnInit();
        starttime = 0f;
        sweepLife.Restart(playtime);
        mCondition1 = sweepLife;
        SetCentre(0f);
        BoxEnable(true);
    }

    void SetCentre(float z)
    {
        Engine.Physics.BoxCollider? box = FirstBox;
        if (box != null) box.Center = new Vector3(0f, 0f, z);
    }

    protected override void OnUpdate()
    {
        if (mCondition1 != null && mCondition1.IsEnd())
        {
            mCondition1 = null;
            overDistance();
            return;
        }
        starttime = MathF.Min(starttime + Updater.delta, playtime);
        SetCentre(playtime > 0f ? starttime / playtime * centerz : centerz);
        if (starttime >= playtime) BoxEnable(false);
    }
}
