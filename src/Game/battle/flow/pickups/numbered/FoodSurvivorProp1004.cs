/// <summary>A prop whose quality marker "child/aniQuality" shows only once it has dropped.</summary>
public class FoodSurvivorProp1004 : FoodSurvivorProp
{
    /// <summary>
    /// True from InitRogue until OnAbsorb, so a drop that ends after absorption began leaves the
    /// marker hidden.
    /// </summary>
    public bool childVisible;

    public override void InitRogue()
    {
        base.InitRogue();
        // Set on every InitRogue because OnAbsorb leaves it false, which would keep the marker
        // hidden.
        childVisible = true;
        ShowMarker(false);
    }

    protected override void OnDropEnd()
    {
        if (childVisible) ShowMarker(true);
    }

    protected override void OnAbsorb()
    {
        childVisible = false;
        ShowMarker(false);
    }

    void ShowMarker(bool show)
    {
        Transform? marker = Transform.Find("child/aniQuality");
        if (marker != null) marker.SceneObject.SetActive(show);
    }
}
