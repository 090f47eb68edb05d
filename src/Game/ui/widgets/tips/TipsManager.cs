using Engine.UI;

/// <summary>
/// The two-line tips of the battle (a title and a body, such as the name of a skill just chosen), queued so that
/// they follow each other: a tip asked for while another shows waits until that one starts to leave.
/// </summary>
public class TipsManager : CInstance<TipsManager>
{
    public const string TipsPath = "game/ui/TipsOne";

    /// <summary>One tip: a title and a body.</summary>
    public struct TipsData
    {
        public string value1;
        public string value2;
    }

    /// <summary>Tips showing or waiting.</summary>
    public int tipsCount;

    public readonly Queue<TipsData> mCacheList = new();

    public void Show(string value1, string value2)
    {
        if (tipsCount == 0) ShowMust(value1, value2);
        else mCacheList.Enqueue(new TipsData { value1 = value1, value2 = value2 });
        tipsCount++;
    }

    /// <summary>The skill's name and description as a tip.</summary>
    public void ShowSkill(int skillId)
    {
        LanguageManager language = GameLogic.Hold.Language;
        Show(language.GetSkillName(skillId), language.GetSkillContent(skillId));
    }

    /// <summary>Shows a tip at once, queue or not; nothing outside a battle, where there is no effect pool.</summary>
    public void ShowMust(string value1, string value2)
    {
        TipsCtrl? tip = Get();
        if (tip != null) tip.Init(value1, value2);
    }

    /// <summary>A tip object from the effect pool under the tips layer, at its centre.</summary>
    public TipsCtrl? Get()
    {
        SceneObject? o = GameLogic.EffectGet(TipsPath);
        if (o == null) return null;
        Transform? layer = GameNode.m_Tips;
        if (layer != null) o.Transform.SetParent(layer, false);
        o.Transform.LocalScale = Vector3.One;
        if (o.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
        TipsCtrl? tip = o.GetComponent<TipsCtrl>();
        if (tip == null) throw new InvalidOperationException(TipsPath + " has no TipsCtrl");
        return tip;
    }

    /// <summary>A tip started to leave: the next one waiting shows.</summary>
    public void CanShowNext()
    {
        if (tipsCount < 1) return;
        tipsCount--;
        if (mCacheList.Count > 0)
        {
            TipsData next = mCacheList.Dequeue();
            ShowMust(next.value1, next.value2);
        }
    }

    public void Cache(SceneObject o) => GameLogic.EffectCache(o);

    /// <summary>At the end of a battle: every tip object goes, and waiting tips are dropped.</summary>
    public void Clear()
    {
        Transform? layer = GameNode.m_Tips;
        if (layer != null)
            for (int i = layer.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(layer.GetChild(i).SceneObject);
        tipsCount = 0;
        mCacheList.Clear();
    }
}
