using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// A panel's entry animation: each time the component is enabled the panel slides in from a side, fades in or
/// grows, then its animator runs again, its effect shows for a moment and the child effects play under it.
/// <see cref="ShakeLock"/> shakes it between corners and fades it out (a "locked" answer).
/// </summary>
public class UIEnterEffect : Behaviour
{
    /// <summary>Seconds after the start of the entry at which the end effect is hidden again.</summary>
    const float EffectShowTime = 2f;

    public Vector3 StartPos;
    public float Distance;
    public float Timer;
    public Dir _dir;
    public List<UIEnterEffect> child = new();
    public SceneObject? playEffect;
    [DontCopy] public Action? onEnd;
    [DontCopy] public Animator? _animator;
    [DontCopy] public CanvasGroup? _canvasGroup;

    protected override void Awake()
    {
        for (int i = 0; i < child.Count; i++)
            if (child[i] != null) child[i].Enabled = false;
    }

    protected override void OnEnable()
    {
        _animator = GetComponent<Animator>();
        if (_dir == Dir.alpha) _canvasGroup = CanvasGroupOf();
        SetAnimator(false);
        MoveXToTarget();
    }

    protected override void OnDisable()
    {
        Transform.LocalPosition = StartPos;
        if (_canvasGroup != null) _canvasGroup.Alpha = 1;
        SetAnimator(true);
        ShowEffect(false);
        for (int i = 0; i < child.Count; i++)
            if (child[i] != null) child[i].Enabled = false;
    }

    /// <summary>Plays the entry from the panel's laid-out place, which is taken as it stands now.</summary>
    public void MoveXToTarget()
    {
        StartPos = Transform.LocalPosition;
        Sequence seq = Tweens.Sequence().LinkTo(this);
        switch (_dir)
        {
            case Dir.Left: Slide(seq, new Vector3(-Distance, 0, 0)); break;
            case Dir.Right: Slide(seq, new Vector3(Distance, 0, 0)); break;
            case Dir.Top: Slide(seq, new Vector3(0, Distance, 0)); break;
            case Dir.Bottom: Slide(seq, new Vector3(0, -Distance, 0)); break;
            case Dir.alpha:
                if (_canvasGroup == null) _canvasGroup = CanvasGroupOf();
                _canvasGroup.Alpha = 0;
                seq.Append(_canvasGroup.TweenFade(1, Timer).SetEase(Ease.Linear));
                break;
            case Dir.Scale: seq.Append(Transform.TweenScale(Distance, Timer)); break;
            default: return;
        }
        seq.AppendCallback(OnEntryEnd);
        seq.InsertCallback(EffectShowTime, () => ShowEffect(false));
        for (int i = 0; i < child.Count; i++)
        {
            UIEnterEffect c = child[i];
            if (c == null) continue;
            c.Enabled = true;
            seq.AppendCallback(() => { if (c != null) c.Enabled = false; });
        }
    }

    /// <summary>Shakes the panel between three of the four corners around its place (never the upper left, never the
    /// same corner twice in a row), brings it back and fades it out.</summary>
    public void ShakeLock()
    {
        float d = Distance;
        Sequence seq = Tweens.Sequence().LinkTo(this);
        int corner = 0;
        for (int i = 0; i < 6; i++)
        {
            corner = NextCorner(corner);
            Vector3 to = StartPos + Corner(corner, d);
            seq.Append(Transform.TweenLocalMove(to, Timer));
        }
        seq.Append(Transform.TweenLocalMove(StartPos, Timer));
        CanvasGroup group = CanvasGroupOf();
        seq.AppendCallback(() => group.Alpha = 1);
        seq.Append(group.TweenFade(0, 4 * Timer).SetEase(Ease.Linear));
    }

    /// <summary>A random corner among 1 to 3 other than <paramref name="previous"/>.</summary>
    public static int NextCorner(int previous)
    {
        int c;
        do c = EngineRandom.Range(1, 4);
        while (c == previous);
        return c;
    }

    /// <summary>The offset of corner 0 (-D, +D), 1 (-D, -D), 2 (+D, -D) or 3 (+D, +D).</summary>
    public static Vector3 Corner(int corner, float d) => corner switch
    {
        0 => new Vector3(-d, d, 0),
        1 => new Vector3(-d, -d, 0),
        2 => new Vector3(d, -d, 0),
        _ => new Vector3(d, d, 0),
    };

    void Slide(Sequence seq, Vector3 from)
    {
        Transform.LocalPosition = StartPos + from;
        seq.Append(from.X != 0 ? Transform.TweenLocalMoveX(StartPos.X, Timer) : Transform.TweenLocalMoveY(StartPos.Y, Timer));
    }

    void OnEntryEnd()
    {
        SetAnimator(true);
        ShowEffect(true);
        if (onEnd != null) onEnd();
    }

    void SetAnimator(bool on)
    {
        if (_animator != null) _animator.Enabled = on;
    }

    void ShowEffect(bool show)
    {
        if (playEffect != null) playEffect.SetActive(show);
    }

    CanvasGroup CanvasGroupOf()
    {
        CanvasGroup? group = GetComponent<CanvasGroup>();
        return group != null ? group : SceneObject.AddComponent<CanvasGroup>();
    }
}
