using Engine.Rendering;

/// <summary>
/// A dressing component of a map goods template: when its object is created it dresses the object once
/// (<see cref="OnAwake"/>) and then removes itself, so a reused object keeps the look it got then. Each member is
/// named MapGood and the obstacle's goods id.
/// </summary>
public class MapGoodBase : Behaviour
{
    protected sealed override void Awake() => OnAwake();

    protected virtual void OnAwake() { }

    /// <summary>The battle's map builder, which holds the element variants; none outside a battle.</summary>
    protected static MapCreator? Map
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            return release != null ? release.MapCreatorCtrl : null;
        }
    }

    /// <summary>The sprite renderer of the child at <paramref name="path"/>, or none.</summary>
    protected SpriteRenderer? ChildSprite(string path)
    {
        Transform? child = Transform.Find(path);
        return child != null ? child.GetComponent<SpriteRenderer>() : null;
    }

    /// <summary>The spike sprite <paramref name="spriteName"/> of the map atlas on "child/spike/spikes/sprite",
    /// when both exist.</summary>
    protected void DoSpike(string spriteName)
    {
        SpriteRenderer? renderer = ChildSprite("child/spike/spikes/sprite");
        if (renderer == null) return;
        Sprite? sprite = SpriteManager.GetMap(spriteName);
        if (sprite != null) renderer.Sprite = sprite;
    }
}
