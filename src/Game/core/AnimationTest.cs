using Engine.Animation;
using Engine.Tweening;

/// <summary>
/// Developer behaviour: both named clips play at half speed; pressing A plays the first and, twice its length
/// later, the second.
/// </summary>
public class AnimationTest : Behaviour
{
    public ClipPlayer? anim;
    public string AniString = "";
    public string AniString2 = "";
    public float time;

    protected override void Start()
    {
        if (anim == null) anim = GetComponent<ClipPlayer>();
        if (anim == null) return;
        SetHalfSpeed(AniString);
        SetHalfSpeed(AniString2);
        ClipState? first = anim.GetState(AniString);
        time = first == null ? 0f : first.Length * 2f;
    }

    protected override void Update()
    {
        if (!DeveloperTools.Enabled || anim == null || !Input.GetKeyDown(KeyCode.A)) return;
        anim.Play(AniString);
        Tweens.Sequence().AppendInterval(time).AppendCallback(PlaySecond);
    }

    void PlaySecond()
    {
        if (anim != null) anim.Play(AniString2);
    }

    void SetHalfSpeed(string clip)
    {
        ClipState? state = anim!.GetState(clip);
        if (state != null) state.Speed = 0.5f;
    }
}
