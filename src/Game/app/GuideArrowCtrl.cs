using Engine.Animation;

/// <summary>
/// An arrow on the battle map that points the hero somewhere: it hides when the hero comes within 5 units of
/// where it stood and shows again beyond 6, so a hero standing on the edge does not make it flicker.
/// </summary>
public sealed class GuideArrowCtrl : Behaviour
{
    public Animator? ani;
    public Vector3 pos;
    public bool bShow = true;
    public float mindis = 5f;

    protected override void Awake()
    {
        Transform? arrow = SceneObject.Transform.Find("arrowparent/arrow");
        if (arrow != null) ani = arrow.SceneObject.GetComponent<Animator>();
    }

    protected override void Start() => pos = SceneObject.Transform.Position;

    protected override void Update()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null) return;
        UpdateShow(Vector3.Distance(hero.position, pos));
    }

    /// <summary>Hides or shows the arrow for the hero's distance.</summary>
    public void UpdateShow(float distance)
    {
        if (distance < mindis && bShow)
        {
            Play("guidearrow_miss");
            bShow = false;
        }
        else if (distance > mindis + 1 && !bShow)
        {
            Play("guidearrow_show");
            bShow = true;
        }
    }

    void Play(string state)
    {
        if (ani != null) ani.Play(state);
    }
}
