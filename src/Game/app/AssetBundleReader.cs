/// <summary>Reader of bundle files; packages replaced bundles, so it holds nothing.</summary>
public class AssetBundleReader
{
    public AssetBundleReader() { }
}
