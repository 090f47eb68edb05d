using CommonFunc;
using Engine.Rendering;

/// <summary>
/// A gear that waits in place, invisible, until the boss's flash shows it spinning (<see cref="SetPreStart"/>) and
/// its volley sends it flying at the speed of its row (<see cref="StartMove"/>) with a trail and a ground effect.
/// Its two particle materials are faded in and out through "_Alpha_Multiply".
/// </summary>
public class Bullet5385 : BulletBase
{
    public const string AlphaProperty = "_Alpha_Multiply";

    /// <summary>Degrees per second the spinning node turns about its x axis.</summary>
    public float rotateSpeed = 300f;
    public bool isRotate;

    /// <summary>Child paths of the two particle renderers whose materials fade (template values).</summary>
    public string path1 = "";
    public string path2 = "";

    /// <summary>The speed it flies at once started: its row's, taken at its first life.</summary>
    public float startSpeed;

    /// <summary>The spinning node: the first child unless the template names one.</summary>
    public Transform? model;

    /// <summary>Effects of the flight: the trail it carries and the mark it leaves where it starts (template values).</summary>
    public int fx_trail;
    public int fx_dilie;

    /// <summary>Not used.</summary>
    public float dilieFxDelay = 0.3f;

    [DontCopy] public SceneObject? fxTrailGo;
    [DontCopy] Material?[]? _materials;

    protected override void OnInit()
    {
        base.OnInit();
        if (model == null && Transform.ChildCount > 0) model = Transform.GetChild(0);
        _materials ??= [MaterialAt(path1), MaterialAt(path2)];
        if (startSpeed == 0f) startSpeed = Speed;
        SetSpeed(0f);
    }

    Material? MaterialAt(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Transform? child = Transform.Find(path);
        Renderer? renderer = child != null ? child.GetComponent<Renderer>() : null;
        return renderer != null ? renderer.Material : null;
    }

    /// <summary>The flash shows the gear: it spins and becomes visible.</summary>
    public void SetPreStart()
    {
        isRotate = true;
        SetAlpha(1f);
    }

    /// <summary>The volley sends it: it flies at its start speed with its trail, leaving its ground mark.</summary>
    public void StartMove()
    {
        SetSpeed(startSpeed);
        Vector3 p = Transform.Position;
        Quaternion r = Transform.Rotation;
        if (fxTrailGo == null) fxTrailGo = BulletHelper.CreateBulletFxWithRotation(m_Entity, fx_trail, p, r, Transform);
        BulletHelper.CreateBulletFxWithRotation(m_Entity, fx_dilie, p, r, null);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isRotate && model != null) model.Rotate(Vector3.UnitX, rotateSpeed * Time.DeltaTime);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        if (fxTrailGo != null) fxTrailGo.Transform.SetParent(GameNode.m_PoolParent, true);
        fxTrailGo = null;
        isRotate = false;
        SetAlpha(0f);
    }

    /// <summary>
    /// A gear that a boss's weapon kept in a list, as long as it is still that gear: alive and the owner's (one that
    /// went back to its pool, or was taken again for another use, is none).
    /// </summary>
    public static Bullet5385? LiveGear(BulletBase? gear, EntityBase? owner)
    {
        if (gear == null || !gear.bInit || gear.m_Entity != owner) return null;
        return gear as Bullet5385;
    }

    void SetAlpha(float alpha)
    {
        if (_materials == null) return;
        for (int i = 0; i < _materials.Length; i++)
            if (_materials[i] != null) _materials[i]!.SetFloat(AlphaProperty, alpha);
    }
}
