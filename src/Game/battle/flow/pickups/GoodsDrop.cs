using Engine.Animation;
using Engine.Physics;
using Kzv.Util;

/// <summary>
/// The short jump of a dropped pickup from its drop point to its end point: the travel along the ground here,
/// the vertical arc in the first child's jump animation. The pickup's collider is off during the jump and for
/// 0.1 s after landing, so it cannot be collected while it falls. Its end action runs once when the jump passes
/// 80 %, its callback when it lands.
/// </summary>
public class GoodsDrop : Behaviour
{
    public const string JumpControllerPath = "Ani/AnimatorControllers/";

    [DontCopy] public BoxCollider? m_Box;
    [DontCopy] public Func<int>? callback;
    [DontCopy] public Action? mDropEndAction;
    [DontCopy] public Animator? Drop_ani;
    public bool Drop_Update;
    public float Drop_x, Drop_y, Drop_StartTime, Drop_startx, Drop_starty;
    public float Drop_jumpTime = 0.67f;
    public bool bDelay;
    public float Delay_Time;
    public bool bDropEndAction;
    public float percent;

    /// <summary>The jump animation's name.</summary>
    public virtual string JumpAnimation => "GoodsJump";

    protected virtual void OnInit() { }

    protected override void Awake() => m_Box = GetComponent<BoxCollider>();

    public void SetCallBack(Func<int>? callback) => this.callback = callback;

    public void SetDropEnd(Action? callback) => mDropEndAction = callback;

    /// <summary>Gives the first child the jump animator when it has none.</summary>
    public void InitDropAni()
    {
        if (Drop_ani != null || Transform.ChildCount == 0) return;
        SceneObject child = Transform.GetChild(0).SceneObject;
        Drop_ani = child.GetComponent<Animator>();
        if (Drop_ani != null) return;
        AnimatorController? controller = ResourceManager1.Load<AnimatorController>(JumpControllerPath + JumpAnimation);
        if (controller == null) return;
        Drop_ani = child.AddComponent<Animator>();
        Drop_ani.Controller = controller;
    }

    /// <summary>Starts a jump from <paramref name="startpos"/> to <paramref name="endpos"/> on the ground; without
    /// its animator it is reported and still goes (without the arc).</summary>
    public void DropInitLast(Vector3 startpos, Vector3 endpos)
    {
        OnInit();
        InitDropAni();
        if (Drop_ani == null && SceneObject != null)
            SdkManager.Bugly_Report("GoodsDrop", Utils.FormatString("{0} don't have Drop_ani!!!", SceneObject.Name), "");
        else if (Drop_ani != null && Drop_ani.HasState(0, JumpAnimation)) Drop_ani.Play(JumpAnimation, 0, 0f);
        if (m_Box != null) m_Box.Enabled = false;
        Drop_Update = true;
        Drop_x = endpos.X - startpos.X;
        Drop_y = endpos.Z - startpos.Z;
        Drop_StartTime = Updater.AliveTime;
        Drop_startx = startpos.X;
        Drop_starty = startpos.Z;
        Transform.Position = new Vector3(startpos.X, 0f, startpos.Z);
        bDelay = false;
        bDropEndAction = false;
    }

    protected override void Update() => DropUpdateProcess();

    /// <summary>One frame of the jump, then of the 0.1 s wait before the collider comes back.</summary>
    public void DropUpdateProcess()
    {
        float now = Updater.AliveTime;
        if (Drop_Update)
        {
            percent = (now - Drop_StartTime) / Drop_jumpTime;
            if (percent > 0.8f && !bDropEndAction)
            {
                bDropEndAction = true;
                if (mDropEndAction != null) mDropEndAction();
            }
            if (percent <= 1f)
            {
                Transform.Position = new Vector3(Drop_startx + Drop_x * percent, Transform.Position.Y, Drop_starty + Drop_y * percent);
            }
            else
            {
                Transform.Position = new Vector3(Drop_startx + Drop_x, 0f, Drop_starty + Drop_y);
                Drop_Update = false;
                bDelay = true;
                Delay_Time = now;
                if (callback != null) callback();
            }
        }
        if (bDelay && now - Delay_Time > 0.1f)
        {
            bDelay = false;
            if (m_Box != null) m_Box.Enabled = true;
        }
    }

    protected override void OnEnable()
    {
        if (Drop_ani != null) Drop_ani.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (Drop_ani != null) Drop_ani.Enabled = false;
    }
}
