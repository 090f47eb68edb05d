using Engine.Physics;
using Engine.Rendering;
using Kzv.Util;

/// <summary>The developer switches and tools of the facade, and two battle actions the scripts trigger.</summary>
public static partial class GameLogic
{
    /// <summary>Lets the developer damage meter draw; false at start.</summary>
    public static bool IsShowDamageDisplay;

    /// <summary>Developer switch of the game launcher's keys: the other keys act only while it holds.</summary>
    public static bool StartKeyTouch;

    /// <summary>The lane hero walks forward by itself.</summary>
    public static bool HeroAutoMove = true;

    /// <summary>Monsters without a speed of their own drift along the lane by themselves.</summary>
    public static bool MonsterAutoMove;

    /// <summary>The hero may not move along the lane axis.</summary>
    public static bool HeroDisableMoveY;

    /// <summary>The hero does not attack.</summary>
    public static bool HeroDisableAttack;

    /// <summary>The hero attacks only with a target in front.</summary>
    public static bool HeroCheckTarget = true;

    public const int TornadoBulletId = 1020006;

    /// <summary>
    /// Adds the attribute overlay to the hero, or switches it on and off when it is there. Nothing without a hero or
    /// while the developer tools are off.
    /// </summary>
    public static void ShowHeroStateList()
    {
        if (!DeveloperTools.Enabled || Self == null) return;
        ShowHeroAttr? overlay = Self.GetComponent<ShowHeroAttr>();
        if (overlay == null) Self.AddComponent<ShowHeroAttr>();
        else overlay.Enabled = !overlay.Enabled;
    }

    /// <summary>Sums the vertices and triangles of every mesh in the scene and keeps (and logs) each new maximum.</summary>
    public static void CalculateStats()
    {
        long verts = 0, tris = 0;
        foreach (MeshRenderer mesh in EngineObject.FindAll<MeshRenderer>(true))
        {
            verts += mesh.VertexCount;
            tris += mesh.TriangleCount;
        }
        bool changed = false;
        if (verts > highestVerts)
        {
            highestVerts = verts;
            changed = true;
        }
        if (tris > highestTris)
        {
            highestTris = tris;
            changed = true;
        }
        if (changed) Log.Info(Utils.FormatString("最高总顶点数: {0}, 最高总面数: {1}", highestVerts, highestTris));
    }

    public static void CalculateDefaultStats() { }

    /// <summary>
    /// The level map files by folder: under the shipped data's "Quendor/game/map/tiled/elevel", for each folder
    /// the names (without their ".xml") of the files that start with "L" and do not end with "a".
    /// </summary>
    public static Dictionary<string, List<string>> HandleStageNameList()
    {
        var result = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        string root = Application.StreamingAssetsPath;
        const string tail = "/streamingAssets";
        if (root.EndsWith(tail, StringComparison.OrdinalIgnoreCase)) root = root[..^tail.Length];
        string folder = Path.Combine(root, "Quendor", "game", "map", "tiled", "elevel");
        if (!Directory.Exists(folder)) return result;
        foreach (string dir in Directory.GetDirectories(folder))
        {
            var names = new List<string>();
            foreach (string file in Directory.GetFiles(dir))
            {
                string name = Path.GetFileName(file);
                if (name.Length > 4 && name.StartsWith('L') && !name.EndsWith('a')) names.Add(name[..^4]);
            }
            result[Path.GetFileName(dir)] = names;
        }
        return result;
    }

    /// <summary>A tornado (bullet 1020006, without owner) at a random place of the room, turned toward the hero.</summary>
    public static void CreateTornado()
    {
        ReleaseManager? holder = Release;
        SceneObject? o = BulletGet(TornadoBulletId, false);
        if (holder == null || o == null) return;
        Vector3[] places = holder.MapCreatorCtrl.GetRandomPositionsInsideRoom(1);
        if (places.Length > 0) o.Transform.Position = places[0];
        EntityHero? hero = Self;
        if (hero != null)
        {
            Vector3 toward = hero.position - o.Transform.Position;
            toward.Y = 0f;
            if (toward.LengthSquared() > 1e-10f) o.Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(toward));
        }
        o.Transform.SetParent(GameNode.m_PoolParent, true);
        CapsuleCollider? capsule = o.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Radius = 0.7f;
        BulletBase? bullet = o.GetComponent<BulletBase>();
        if (bullet == null) return;
        bullet.Init(null, TornadoBulletId);
        bullet.SetBulletAttribute(new BulletTransmit(null, TornadoBulletId, false, 0));
    }

    static readonly float[] deadActionArgs = { 5f };

    /// <summary>The skill object "SkillAlone1023" at the unit's place, registered as a skill object of the unit (removed on room change).</summary>
    public static void DeadAction(EntityBase entity)
    {
        SceneObject? o = EffectGet("game/skillprefab/SkillAlone1023");
        if (o == null) return;
        o.Transform.Position = entity.position;
        SkillAloneAttrGoodBase.Add(entity, o, true, (float[])deadActionArgs.Clone());
    }
}
