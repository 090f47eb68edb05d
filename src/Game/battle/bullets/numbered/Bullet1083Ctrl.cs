using Engine.Tweening;

/// <summary>The lightning of bullet 1083: the bolt shoots down in 0.1 s, its impact shows, and 0.2 s later the bolt thins away in 0.2 s.</summary>
public class Bullet1083Ctrl : Behaviour
{
    public Transform? lightning;
    public SceneObject? hit;
    public Vector3 startscale = new(1f, 0f, 1f);
    [DontCopy] public Sequence seq;
    [DontCopy] readonly Action showHit;

    public Bullet1083Ctrl() => showHit = () =>
    {
        if (hit != null) hit.SetActive(true);
    };

    protected override void OnEnable()
    {
        seq.Kill();
        seq = Tweens.Sequence();
        if (hit != null) hit.SetActive(false);
        if (lightning == null) return;
        lightning.LocalScale = startscale;
        seq.Append(lightning.TweenScaleY(1f, 0.1f)).AppendCallback(showHit).AppendInterval(0.2f).Append(lightning.TweenScaleX(0f, 0.2f));
    }
}
