using Engine.Rendering;

/// <summary>Puts the object's mesh renderer on the sorting layer named <see cref="layerName"/> (the first layer
/// when none has that name) with the order <see cref="layerId"/> when it starts.</summary>
public class HandleMeshReanderer : Behaviour
{
    public string layerName = "";
    public int layerId;
    MeshRenderer? _meshRenderer;

    protected override void Start()
    {
        _meshRenderer = GetComponent<MeshRenderer>();
        if (_meshRenderer == null) return;
        IReadOnlyList<string> names = SortingLayers.Names;
        string chosen = names.Count > 0 ? names[0] : "Default";
        for (int i = 0; i < names.Count; i++)
        {
            if (names[i] != layerName) continue;
            chosen = names[i];
            break;
        }
        _meshRenderer.SortingLayerName = chosen;
        _meshRenderer.SortingOrder = layerId;
    }
}
