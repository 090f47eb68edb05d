namespace Engine.UI;

/// <summary>
/// Runs layouts. A change that can alter sizes marks its rectangle; the layout root is the rectangle itself when
/// it carries a layout controller, raised to each parent that carries a layout group. Queued roots are rebuilt
/// in the canvas update, each in four passes over its active subtree: horizontal inputs (children first),
/// horizontal sizes (parents first), then the same vertically. Writes made by controllers do not queue anything.
/// </summary>
public static class LayoutRebuilder
{
    static readonly List<RectTransform> pending = new();
    static readonly List<RectTransform> working = new();

    static LayoutRebuilder() => EngineHost.StaticsReset += () => pending.Clear();

    /// <summary>Queues the layout root of <paramref name="rect"/> for the next canvas update.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (!EngineObject.IsAlive(rect)) return;
        RectTransform? root = HasController(rect, groupsOnly: false) ? rect : null;
        for (var p = rect.Parent as RectTransform; p != null && HasController(p, groupsOnly: true); p = p.Parent as RectTransform)
            root = p;
        if (root != null && !pending.Contains(root)) pending.Add(root);
    }

    /// <summary>Lays out the subtree of <paramref name="root"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        if (!EngineObject.IsAlive(root) || !root.SceneObject.ActiveInHierarchy) return;
        bool driven = RectTransform.DrivenWrite;
        RectTransform.DrivenWrite = true;
        try
        {
            CalculateInputs(root, 0);
            SetLayout(root, 0);
            CalculateInputs(root, 1);
            SetLayout(root, 1);
        }
        catch (Exception e) { EngineHost.ReportException(e); }
        finally { RectTransform.DrivenWrite = driven; }
    }

    internal static int PendingCount => pending.Count;

    internal static void RebuildPending()
    {
        LayoutGroup.MarkChangedGroups();
        if (pending.Count == 0) return;
        working.Clear();
        working.AddRange(pending);
        pending.Clear();
        for (int i = 0; i < working.Count; i++) ForceRebuildLayoutImmediate(working[i]);
        working.Clear();
    }

    static bool HasController(RectTransform rect, bool groupsOnly)
    {
        var so = rect.SceneObject;
        for (int i = 0; i < so.ComponentCount; i++)
        {
            var c = so.GetComponentAt(i);
            if (c is not ILayoutController || (groupsOnly && c is not ILayoutGroup)) continue;
            if (c is not Behaviour b || b.IsActiveAndEnabled) return true;
        }
        return false;
    }

    static void CalculateInputs(Transform t, int axis)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        var children = t.children;
        for (int i = 0; i < children.Count; i++) CalculateInputs(children[i], axis);
        var so = t.SceneObject;
        for (int i = 0; i < so.ComponentCount; i++)
        {
            if (so.GetComponentAt(i) is not ILayoutElement e || !IsLive(so.GetComponentAt(i))) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    static void SetLayout(Transform t, int axis)
    {
        var so = t.SceneObject;
        if (!so.ActiveInHierarchy) return;
        // Self controllers size their own rectangle before groups arrange the children inside it.
        RunControllers(so, axis, selfControllers: true);
        RunControllers(so, axis, selfControllers: false);
        var children = t.children;
        for (int i = 0; i < children.Count; i++) SetLayout(children[i], axis);
    }

    static void RunControllers(SceneObject so, int axis, bool selfControllers)
    {
        for (int i = 0; i < so.ComponentCount; i++)
        {
            var comp = so.GetComponentAt(i);
            if (comp is not ILayoutController c || (c is ILayoutSelfController) != selfControllers || !IsLive(comp)) continue;
            if (axis == 0) c.SetLayoutHorizontal();
            else c.SetLayoutVertical();
        }
    }

    static bool IsLive(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;
}
