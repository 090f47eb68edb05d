using Engine.Animation;
using Engine.Rendering;
using Kzv.Util;

/// <summary>The fading line: it stands, opens its colliders after a fifth of its fade, and its line's alpha follows <see cref="curve"/> over <see cref="time"/> seconds.</summary>
public class Bullet1069 : BulletBase
{
    public const string TintColor = "_TintColor";

    public float time = 1f;
    public float updatetime;
    public float percent;
    [DontCopy] public LineRenderer? line;
    public Color color;
    public float colora;

    /// <summary>The alpha factor over the share of the fade passed; set on the resource.</summary>
    public AnimationCurve? curve;

    [DontCopy] readonly Action open;

    public Bullet1069() => open = () => BoxEnable(true);

    protected override void OnInit()
    {
        base.OnInit();
        // The authored tint is read once, when the line is found: the fade changes it.
        if (line == null && mBulletModel != null)
        {
            line = mBulletModel.SceneObject.GetComponentInChildren<LineRenderer>(true);
            if (line != null)
            {
                color = line.Material.GetColor(TintColor);
                colora = color.A;
            }
        }
        updatetime = Updater.AliveTime;
        BoxEnable(false);
        mSeqPool.Get().AppendInterval(time * 0.2f).AppendCallback(open);
    }

    protected override void OnUpdate()
    {
        if (line == null) return;
        percent = time > 0f ? (Updater.AliveTime - updatetime) / time : 1f;
        float factor = curve != null ? curve.Evaluate(percent) : 1f;
        line.Material.SetColor(TintColor, new Color(color.R, color.G, color.B, colora * factor));
    }
}
