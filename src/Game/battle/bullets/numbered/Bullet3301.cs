using Kzv.Util;

/// <summary>A monster shot that can hit only from 0.1 s to 0.5 s of its flight, showing its dead effect as that window opens; it ends as the window closes.</summary>
public class Bullet3301 : BulletBase
{
    public const float OpenAt = 0.1f;
    public const float CloseAt = 0.5f;

    public float attack_starttime;
    public bool inActive;

    protected override void OnInit()
    {
        base.OnInit();
        attack_starttime = 0f;
        inActive = false;
        BoxEnable(false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit) return;
        attack_starttime += Updater.delta;
        if (!inActive && attack_starttime >= OpenAt)
        {
            BoxEnable(true);
            int id = Row.DeadEffectID;
            if (id != 0)
            {
                SceneObject? fx = PlayEffect(id, Transform.Position, Transform.Rotation);
                if (fx != null) fx.Transform.LocalScale = Vector3.One;
            }
            inActive = true;
        }
        else if (inActive && attack_starttime >= CloseAt)
        {
            BoxEnable(false);
            overDistance();
        }
    }

    protected override void OnOverDistance()
    {
        base.OnOverDistance();
        inActive = false;
    }

    // Shown when the window opened, not again at the end.
    public override void ShowDeadEffect() { }
}
