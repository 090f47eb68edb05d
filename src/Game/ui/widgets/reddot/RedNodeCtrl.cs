/// <summary>
/// The badge holder on a button: its child "child" carries the badge, made from "UIPanel/ACommon/RedNodeOne" on
/// first use. A value below 1 hides the holder's child.
/// </summary>
public class RedNodeCtrl : Behaviour
{
    public const string BadgePath = "UIPanel/ACommon/RedNodeOne";

    [DontCopy] public Transform? child;
    [DontCopy] RedNodeOneCtrl? _redctrl;

    protected override void Awake()
    {
        child = Transform.Find("child");
    }

    /// <summary>The badge, made under the child when there is none yet.</summary>
    public RedNodeOneCtrl? mRedCtrl
    {
        get
        {
            if (_redctrl == null && child != null)
            {
                SceneObject? template = ResourceManager1.Load<SceneObject>(BadgePath);
                if (template == null) return null;
                SceneObject badge = EngineObject.Instantiate(template);
                GameTools.SetParentNormal(badge, child);
                _redctrl = badge.GetComponent<RedNodeOneCtrl>();
            }
            return _redctrl != null ? _redctrl : null;
        }
    }

    public int Value
    {
        set
        {
            if (child == null) return;
            if (value < 1)
            {
                child.SceneObject.SetActive(false);
                return;
            }
            child.SceneObject.SetActive(true);
            RedNodeOneCtrl? badge = mRedCtrl;
            if (badge != null) badge.Value = value;
        }
    }

    public void SetText(string value)
    {
        RedNodeOneCtrl? badge = mRedCtrl;
        if (badge != null) badge.SetText(value);
    }

    public void SetType(RedNodeType type)
    {
        RedNodeOneCtrl? badge = mRedCtrl;
        if (badge != null) badge.SetType(type);
    }

    /// <summary>Destroys the badge at once; the next use makes a new one.</summary>
    public void DestroyChild()
    {
        if (_redctrl == null) return;
        EngineObject.DestroyImmediate(_redctrl.SceneObject);
        _redctrl = null;
    }
}
