using Engine.Rendering;

/// <summary>Puts the object's mesh renderer (or, with <see cref="changechild"/>, every mesh renderer below it, the
/// inactive ones too, with <see cref="order"/>) on the sorting layer <see cref="LayerName"/> when it starts, then
/// removes itself.</summary>
public class MeshLayerHelper : Behaviour
{
    public string LayerName = "Hit";
    public int order;
    public bool changechild;

    protected override void Start()
    {
        if (changechild)
        {
            MeshRenderer[] all = GetComponentsInChildren<MeshRenderer>(true);
            for (int i = 0; i < all.Length; i++)
            {
                all[i].SortingLayerName = LayerName;
                all[i].SortingOrder = order;
            }
        }
        else
        {
            MeshRenderer? own = GetComponent<MeshRenderer>();
            if (own != null) own.SortingLayerName = LayerName;
        }
        EngineObject.Destroy(this);
    }
}
