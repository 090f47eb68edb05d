using Kzv.Util;
using Engine.Animation;
using Engine.UI;

/// <summary>
/// One tip on screen: two texts, an entry animation and, from 3 s of its age, a leaving one; at 3.2 s it lets the
/// next tip start and at 3.5 s it goes back to the pool. Its age grows by the dispatcher's two-frame step every
/// frame, so it lives about half as long on the game clock.
/// </summary>
public class TipsCtrl : Behaviour
{
    public const string ShowState = "TipsOne", MissState = "TipsOne_Miss";
    public const int ShowSound = 1000007;

    public Text? text1;
    public Text? text2;
    public Animator? ani;
    public float time;
    public bool bPlayMiss;
    public bool bCanShowNext;
    bool missPlayed;
    [DontCopy] bool leavingBound;

    protected override void Awake()
    {
        if (ani == null) ani = GetComponent<Animator>();
    }

    public void Init(string value1, string value2)
    {
        if (text1 != null) text1.Value = value1;
        if (text2 != null) text2.Value = value2;
        time = 0;
        bPlayMiss = bCanShowNext = missPlayed = false;
        if (ani != null) ani.Play(ShowState, 0, 0f);
        PrepareLeaving();
        SoundManager? sound = SoundManager._Instance;
        if (sound != null) sound.PlayUI(ShowSound, true);
    }

    // The leaving state's clips are bound at the tip's first show, which makes the tip, rather than 3 seconds on
    // in a running frame; a tip shown again keeps them.
    void PrepareLeaving()
    {
        if (leavingBound || ani == null) return;
        ani.PrepareBindings();
        leavingBound = true;
    }

    protected override void Update()
    {
        time += Updater.delta;
        if (time >= 3f && !missPlayed)
        {
            missPlayed = true;
            if (ani != null) ani.Play(MissState, 0, 0f);
            bPlayMiss = true;
        }
        if (!bPlayMiss) return;
        if (time >= 3.2f && !bCanShowNext)
        {
            bCanShowNext = true;
            TipsManager.Instance.CanShowNext();
        }
        if (time >= 3.5f)
        {
            bPlayMiss = false;
            TipsManager.Instance.Cache(SceneObject);
        }
    }
}
