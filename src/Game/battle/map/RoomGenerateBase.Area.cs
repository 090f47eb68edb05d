using Engine.Rendering;
using Kzv.Util;

/// <summary>
/// The boss area and the floor of the current map (map objects hold a child "Grass" with the floor "Grass/Street"
/// or "Grass/Street (1)"), and the draw of unused map ids.
/// </summary>
public partial class RoomGenerateBase
{
    public const string BossStreetTemplate = "game/map/BossStreet";
    public const string GreenscreenTexture = "ui/mainuipanel/chapteruipanel_slidegreen";
    const string BossStreetPath = "Grass/BossStreet";

    /// <summary>Draws of <see cref="RandomTmx(string[], XRandom)"/> before it gives up on finding an existing map.</summary>
    const int MaxTmxDraws = 100;

    /// <summary>Shows or hides the boss floor of the current map, made from its template on first use.</summary>
    public void SetBossAreaEnable(bool isEnable)
    {
        if (currentMap == null) return;
        Transform? street = currentMap.Transform.Find(BossStreetPath);
        if (street == null)
        {
            Transform? grass = currentMap.Transform.Find("Grass");
            SceneObject? template = ResourceManager1.Load<SceneObject>(BossStreetTemplate);
            if (grass == null || template == null)
            {
                Log.Error("BossStreet prefab not found in Resources folder.");
                return;
            }
            SceneObject copy = EngineObject.Instantiate(template, grass, false);
            copy.Name = "BossStreet";
            street = copy.Transform;
        }
        street.SceneObject.SetActive(isEnable);
    }

    /// <summary>Whether the current map's boss floor exists and is switched on.</summary>
    public bool IsBossAreaEnable()
    {
        if (currentMap == null) return false;
        Transform? street = currentMap.Transform.Find(BossStreetPath);
        return street != null && street.SceneObject.ActiveSelf;
    }

    /// <summary>The world positions of the boss area's lower-left and upper-right markers; both zero without a
    /// boss floor.</summary>
    public Vector3[] GetBossAreaCoordinate()
    {
        BossArea(out Vector3 leftDown, out Vector3 rightTop);
        return [leftDown, rightTop];
    }

    /// <summary>The same two corners without an array (each is logged as before).</summary>
    public void BossArea(out Vector3 leftDown, out Vector3 rightTop)
    {
        leftDown = rightTop = default;
        Transform? street = currentMap != null ? currentMap.Transform.Find(BossStreetPath) : null;
        if (street != null)
        {
            Transform? low = street.Find("BossArea/LeftDown"), high = street.Find("BossArea/RightTop");
            if (low != null) leftDown = low.Position;
            if (high != null) rightTop = high.Position;
        }
        LogCorner("BossArea DF Position: ", leftDown);
        LogCorner("BossArea RT Position: ", rightTop);
    }

    // The line "head" + the corner's own text, put together on the stack.
    static void LogCorner(string head, Vector3 corner)
    {
        Span<char> line = stackalloc char[192];
        if (head.AsSpan().TryCopyTo(line) && VectorText.TryFormat(corner, line[head.Length..], out int n)) Log.Info(line[..(head.Length + n)]);
        else Log.Info(head + corner);
    }

    /// <summary>The floor's material shows the green-screen texture.</summary>
    public void setGreenscreen()
    {
        if (currentMap == null) return;
        Transform? floor = currentMap.Transform.Find("Grass/Street (1)");
        if (floor == null) floor = currentMap.Transform.Find("Grass/Street");
        Renderer? renderer = floor != null ? floor.GetComponent<Renderer>() : null;
        Texture? texture = ResourceManager1.Load<Texture>(GreenscreenTexture);
        if (renderer == null || renderer.SharedMaterial == null || texture == null) return;
        renderer.Material.SetTexture("_MainTex", texture);
    }

    /// <summary>A map id of <paramref name="tmxids"/> not handed out before, drawn uniformly.</summary>
    public string RandomTmx(string[] tmxids) => RandomTmx(tmxids, null);

    /// <summary>
    /// A map id of <paramref name="tmxids"/> not handed out before, drawn with the seeded generator (then, after a
    /// draw whose map does not exist, without it) and remembered. When every candidate is used up, or none exists
    /// after 100 draws, the last draw is given ("" when there was nothing to draw; reported).
    /// </summary>
    public string RandomTmx(string[] tmxids, XRandom? random)
    {
        string last = "";
        for (int draw = 0; draw < MaxTmxDraws; draw++)
        {
            int count = 0;
            foreach (string id in tmxids)
                if (!mUsedMaps.Contains(id)) count++;
            if (count == 0) break;
            int pick = random != null ? random.nextInt(0, count) : GameLogic.Random(0, count);
            last = UnusedAt(tmxids, pick);
            mUsedMaps.Add(last);
            if (MapBuilder.HaveTmx(last)) return last;
            SdkManager.Bugly_Report("RoomGenerateBase", Utils.FormatString("stage:{0} RandomTmx[{1}] is dont have!!!", BattleData.Level_CurrentStage, last));
            random = null;
        }
        SdkManager.Bugly_Report("RoomGenerateBase", Utils.FormatString("RandomTmx found no unused map that exists; \"{0}\" is used", last));
        return last;
    }

    string UnusedAt(string[] tmxids, int index)
    {
        foreach (string id in tmxids)
        {
            if (mUsedMaps.Contains(id)) continue;
            if (index-- == 0) return id;
        }
        return "";
    }
}
