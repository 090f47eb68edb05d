/*
 * Lays the beam out once in OnInit and afterwards changes only its width. OnInit finds the nodes
 * of the current element's model, registers the lines found, measures to the wall, draws, sizes
 * the hit box and starts the ramp that OnUpdate carries on. A later move of the owner or a wall
 * therefore does not alter the beam's length.
 */
using Engine.Rendering;
using Kzv.Util;

/// <summary>A laser in the model of its owner's element: measured once from one unit up along its heading to the first wall (at most 50), 1.4 wide, ramping in and out over 0.2 s.</summary>
public class Bullet9003 : BulletBeamBase
{
    public const float Reach = 50f;
    public const string NodePath = "/wurenji_03_jiguang_jiguang_01/";

    [DontCopy] public Transform? mStart;
    [DontCopy] public Transform? mEnd;
    [DontCopy] public LineRenderer? line;
    [DontCopy] public LineRenderer? linebg;
    public int layerMask;

    // The node paths of each model variant, made once per model name.
    static readonly Dictionary<string, string[]> nodePaths = new();

    public Bullet9003() => startwidth = 1.4f;

    protected override float StartWidth => 1.4f;

    protected override bool SameWidthForAll => true;

    protected override string HandleBulletModel() => ElementModelName();

    protected override void OnInit()
    {
        DropOldElementModel();
        base.OnInit();
        string[] paths = NodePaths(HandleBulletModel());
        mStart = Transform.Find(paths[0]);
        mEnd = Transform.Find(paths[1]);
        line = LineAt(paths[2]);
        linebg = LineAt(paths[3]);
        if (line != null)
        {
            line.SortingLayerName = "Hit";
            AddBeamLine(line);
        }
        if (linebg != null) AddBeamLine(linebg);
        layerMask = BeamWallMask;
        MeasureAndDraw();
        StartRamp();
    }

    /// <summary>
    /// Paths are shared by all lasers and built under the lock on the first request for a model
    /// name. OnInit relies on the array's order: start node, end node, main line, second line. A
    /// model "A" gives "A/wurenji_03_jiguang_jiguang_01/Glow" first.
    /// </summary>
    static string[] NodePaths(string model)
    {
        lock (nodePaths)
        {
            if (nodePaths.TryGetValue(model, out string[]? known)) return known;
            string root = model + NodePath;
            string[] made = [root + "Glow", root + "wurenji_03_jiguang_shouji_02", root + "Trail_Line", root + "Trail_Line1"];
            nodePaths[model] = made;
            return made;
        }
    }

    /// <summary>
    /// Gives null when the node or its renderer is absent, so callers check before using the line.
    /// </summary>
    LineRenderer? LineAt(string path)
    {
        Transform? node = Transform.Find(path);
        return node != null ? node.SceneObject.GetComponent<LineRenderer>() : null;
    }

    void MeasureAndDraw()
    {
        Vector3 p = Transform.Position;
        float length = MeasureBeam(p + new Vector3(0f, 1f, 0f), Utils.GetDirection(bulletAngle), Reach, layerMask);
        Vector3 end = BeamEnd(length, BeamEndHeight);
        DrawBeam(mStart, mEnd, line, end);
        // The second line gets the same end point, with null nodes because the call above already
        // passed the start and end nodes.
        DrawBeam(null, null, linebg, end);
        // The hit box takes the measured length, so it matches the drawn beam.
        SetBeamBox(length);
    }

    public override void SetBulletAttribute(BulletTransmit transmit) => SetBulletAttributeQuiet(transmit, true);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (line != null) UpdateLineWidth();
    }
}
