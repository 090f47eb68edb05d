using System.Collections;
using Engine.UI;

/// <summary>
/// Re-runs the content-size fitter of its object: <see cref="ReferModel"/> switches it off and on again a moment
/// later, so a list that the scripts just filled is measured afresh; one refresh at a time.
/// </summary>
public class ContentSizeFitterTool : Behaviour
{
    /// <summary>How long the fitter stays off, in seconds.</summary>
    const float OffTime = 0.02f;

    [DontCopy] public Routine? refer;
    public int count;
    public bool _type;

    /// <summary>Count every child rather than only the active ones.</summary>
    public bool Type { get => _type; set => _type = value; }

    protected override void Start() => count = GetActiveCount();

    public int GetActiveCount()
    {
        if (Type) return Transform.ChildCount;
        int n = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.ActiveSelf) n++;
        return n;
    }

    public void ReferModel()
    {
        if (refer != null) return;
        refer = StartRoutine(Refresh());
    }

    IEnumerator Refresh()
    {
        ContentSizeFitter? fitter = GetComponent<ContentSizeFitter>();
        if (fitter != null) fitter.Enabled = false;
        yield return Wait.Seconds(OffTime);
        if (fitter != null) fitter.Enabled = true;
        refer = null;
    }

    /// <summary>Rebuilds the layout of every child of <paramref name="parent"/> at once, descending into children that fit their own size.</summary>
    public void TestFunc(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform c = parent.GetChild(i);
            if (c.SceneObject.GetComponent<ContentSizeFitter>() != null) TestFunc(c);
            else if (c is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        }
    }

    protected override void OnDisable() => refer = null;
}
