using Kzv.Util;

/// <summary>Base of the widening bars: a bar between two balls that widens to <see cref="maxWidth"/> over <see cref="maxtime"/> as it flies, its box 0.4 wider than the bar.</summary>
public class Bullet1076 : BulletBase
{
    /// <summary>The balls' world tilt.</summary>
    public static readonly Quaternion BallTilt = Engine.MathEx.FromEuler(-35f, 0f, 0f);

    [DontCopy] public Transform? line;
    [DontCopy] public Transform? ball_left;
    [DontCopy] public Transform? ball_right;
    public float maxtime = 1f;
    public float currenttime;
    public float maxWidth = 2f;

    protected override void OnInit()
    {
        base.OnInit();
        if (line == null && mBulletModel != null)
        {
            line = mBulletModel.Find("child/line");
            ball_left = mBulletModel.Find("child/left");
            ball_right = mBulletModel.Find("child/right");
        }
        SetWidth(0f);
        currenttime = Updater.AliveTime;
    }

    /// <summary>The bar's width (at most <see cref="maxWidth"/>): box, bar and balls.</summary>
    public void SetWidth(float w)
    {
        w = MathF.Min(w, maxWidth);
        Engine.Physics.BoxCollider? box = FirstBox;
        if (box != null) box.Size = new Vector3(w + 0.4f, box.Size.Y, box.Size.Z);
        if (line != null)
        {
            Vector3 s = line.LocalScale;
            line.LocalScale = new Vector3(s.X, w / 2f, s.Z);
        }
        if (ball_left != null)
        {
            ball_left.LocalPosition = new Vector3(-w / 2f, 0f, 0f);
            ball_left.Rotation = BallTilt;
        }
        if (ball_right != null)
        {
            ball_right.LocalPosition = new Vector3(w / 2f, 0f, 0f);
            ball_right.Rotation = BallTilt;
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit) return;
        SetWidth(maxtime > 0f ? (Updater.AliveTime - currenttime) / maxtime * maxWidth : maxWidth);
    }
}
