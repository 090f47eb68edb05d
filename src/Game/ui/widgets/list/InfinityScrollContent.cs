using Engine.UI;

namespace Kzv.UI;

/// <summary>Keeps its own rectangle as long as the recycling list's content along the list's scroll direction.</summary>
public class InfinityScrollContent : Behaviour
{
    public InfinityScrollGroup? mGroup;
    [DontCopy] RectTransform? m_rectTransform;

    protected override void Awake()
    {
        m_rectTransform = UIBuild.EnsureRect(SceneObject);
        if (mGroup == null) mGroup = GetComponentInChildren<InfinityScrollGroup>(true);
        if (mGroup != null) mGroup.onSizeChange += FitContent;
    }

    /// <summary>Takes the size along the scroll direction (x for a vertical sort, y for a horizontal one).</summary>
    public void FitContent(Vector2 size)
    {
        if (m_rectTransform == null || mGroup == null) return;
        if (mGroup.sortAxis == InfinityScrollGroup.Axis.Vertical) m_rectTransform.SetSizeWithCurrentAnchors(0, size.X);
        else m_rectTransform.SetSizeWithCurrentAnchors(1, size.Y);
    }
}
