/// <summary>Descendant search on transforms.</summary>
public static class TransformExtensions
{
    /// <summary>The direct lookup first, then each child's subtree depth first; the first hit, or null.</summary>
    public static Transform? FindDeepChild(this Transform parent, string name)
    {
        Transform? direct = parent.Find(name);
        if (direct != null) return direct;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform? found = parent.GetChild(i).FindDeepChild(name);
            if (found != null) return found;
        }
        return null;
    }
}
