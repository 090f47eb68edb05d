using Engine.Rendering;

/// <summary>
/// Stone: the good takes a variant sprite of its element drawn by weight, and its shadow the variant's shadow
/// (else the element's common shadow). The other element dressings are its subclasses with their own element.
/// An element without variants keeps the template's sprites.
/// </summary>
public class MapGood1001 : MapGoodBase
{
    public int elementid = 1;
    public int randomElementID;

    protected override void OnAwake()
    {
        DoGood();
        DoShadow();
        Destroy(this);
    }

    void DoGood()
    {
        SpriteRenderer? good = ChildSprite("child/good");
        MapCreator? map = Map;
        if (good == null || map == null) return;
        Sprite? sprite = map.GetRandomElement(elementid, ref randomElementID);
        if (sprite != null) good.Sprite = sprite;
    }

    void DoShadow()
    {
        SpriteRenderer? shadow = ChildSprite("child/shadow");
        MapCreator? map = Map;
        if (shadow == null || map == null || !map.HasElementGroup(elementid)) return;
        Sprite? sprite = map.GetElementShadow(elementid, randomElementID);
        if (sprite != null) shadow.Sprite = sprite;
    }
}
