using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// Keeps the lane floor endless: a start tile and two repeat tiles leapfrog ahead of the camera (a tile whose far
/// end the view's bottom edge has passed goes one tile length beyond the other). Every frame it also measures
/// where the view meets the ground and hands both z values to the lane controller, then lets it give boxes in
/// view their HP; and it keeps the two side walls beside the camera, and with them the ground beyond the lane and
/// the lane's kerbs (<see cref="surround"/>). Nothing moves while there is no lead hero or while it is above y 3
/// (dropping onto the lane at the start).
/// </summary>
public class RogueBackgroundController : Behaviour
{
    public static RogueBackgroundController? ins;

    public Transform? background1, backgroundRepeat1, backgroundRepeat2, curBg;
    public Transform? wallRight, wallLeft, testObj;

    /// <summary>The ground beyond the lane and the lane's kerbs, kept under the camera with the walls.</summary>
    public Transform? surround;
    public float left, right;

    /// <summary>The start tile's and a repeat tile's length along z (plane tiles).</summary>
    public float background1H = 3.82f;
    public float backgroundRepeat1H = 29.61f;

    /// <summary>Tiles are planes of the lengths above; false measures sprite tiles instead.</summary>
    public bool IsUsePlaneBg = true;

    /// <summary>The lead hero stands higher than this while it drops onto the lane.</summary>
    public const float MaxHeroY = 3f;

    protected override void Awake()
    {
        ins = this;
        if (GameLogic.Hold.BattleData.isEnterRogue()) Init();
        else SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    protected override void Update()
    {
        BgRolling();
        CameraControlM? control = CameraControlM.Instance;
        if (control != null && control.m_Camera != null) SetWallPos(control.m_Camera);
    }

    /// <summary>The first placement of the tiles.</summary>
    public void Init()
    {
        if (IsUsePlaneBg)
        {
            PlaneInit();
            return;
        }
        if (background1 == null || backgroundRepeat1 == null || backgroundRepeat2 == null) return;
        float h = SpriteExtent(background1) * background1.LossyScale.Y;
        Vector3 start = background1.Position;
        background1.Position = new Vector3(start.X, start.Y, h);
        curBg = backgroundRepeat1;
        curBg.Position = new Vector3(start.X, -0.02f, h);
        backgroundRepeat2.Position = new Vector3(curBg.Position.X, curBg.Position.Y, curBg.Position.Z + 2f * SpriteExtent(backgroundRepeat1));
    }

    public void PlaneInit()
    {
        if (background1 == null || backgroundRepeat1 == null || backgroundRepeat2 == null) return;
        float z0 = background1H * 0.5f - 2f;
        Vector3 start = background1.Position;
        background1.Position = new Vector3(start.X, start.Y, z0);
        curBg = backgroundRepeat1;
        curBg.Position = new Vector3(start.X, -0.02f, z0);
        backgroundRepeat2.Position = new Vector3(curBg.Position.X, curBg.Position.Y, curBg.Position.Z + backgroundRepeat1H);
    }

    static float SpriteExtent(Transform tile)
    {
        SpriteRenderer? sprite = tile.GetComponent<SpriteRenderer>();
        return sprite != null ? sprite.Bounds.Extents.Z : 0f;
    }

    public void BgRolling()
    {
        if (IsUsePlaneBg) PlaneBgRolling();
        else SpriteBgRolling();
    }

    /// <summary>Leapfrogs the plane tiles and measures the view's ground edges.</summary>
    public void PlaneBgRolling()
    {
        if (!Measurable(out Camera? camera) || curBg == null) return;
        Transform? other = Other();
        float bottom = RogueLogic.GetCameraGroundIntersection(camera).Z;
        if (other != null && bottom > curBg.Position.Z + backgroundRepeat1H * 0.5f)
        {
            curBg.Position = new Vector3(other.Position.X, -0.02f, other.Position.Z + backgroundRepeat1H);
            curBg = other;
        }
        Hand(camera, bottom);
    }

    void SpriteBgRolling()
    {
        if (!Measurable(out Camera? camera) || curBg == null) return;
        Transform? other = Other();
        float bottom = RogueLogic.GetCameraGroundIntersection(camera).Z;
        if (other != null)
        {
            float e = SpriteExtent(other);
            if (bottom > curBg.Position.Z + e)
            {
                curBg.Position = new Vector3(other.Position.X, other.Position.Y, other.Position.Z + 2f * e);
                curBg = other;
            }
        }
        Hand(camera, bottom);
    }

    static bool Measurable(out Camera? camera)
    {
        camera = null;
        EntityHero? hero = GameLogic.Self;
        if (hero == null || hero.position.Y > MaxHeroY) return false;
        CameraControlM? control = CameraControlM.Instance;
        camera = control != null ? control.m_Camera : null;
        return camera != null;
    }

    Transform? Other() => curBg == backgroundRepeat1 ? backgroundRepeat2 : backgroundRepeat1;

    static void Hand(Camera? camera, float bottom)
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane == null) return;
        lane.CameraTopZ = RogueLogic.GetCameraTopCenterGroundIntersection(camera).Z;
        lane.CameraBottomZ = bottom;
        lane.OnEnterCamera();
    }

    /// <summary>The stage's floor textures: "bg_start" on the start tile, "bg_repeat" on both repeat tiles.</summary>
    public void ChangeTexture()
    {
        string path = RogueLogic.GetMapPath();
        if (SetTexture(background1, path + "/bg_start")) Log.Info("RogueBackgroundController 成功替换贴图");
        if (SetTexture(backgroundRepeat1, path + "/bg_repeat")) Log.Info("RogueBackgroundController 成功替换贴图 1");
        if (SetTexture(backgroundRepeat2, path + "/bg_repeat")) Log.Info("RogueBackgroundController 成功替换贴图 2");
    }

    /// <summary>Gives the tile's material the texture (none when it does not load); false for a tile without a material.</summary>
    public static bool SetTexture(Transform? tile, string path)
    {
        if (tile == null) return false;
        Renderer? renderer = tile.GetComponent<Renderer>();
        if (renderer == null || renderer.Material == null) return false;
        renderer.Material.MainTexture = ResourceManager1.TryLoad(path, out Texture2D? tx) ? tx : null;
        return true;
    }

    /// <summary>The side walls beside the camera, and the ground beyond the lane under it.</summary>
    public void SetWallPos(Camera camera)
    {
        right = camera.OrthographicSize * camera.Aspect;
        Vector3 c = camera.Transform.Position;
        if (wallLeft != null) wallLeft.Position = new Vector3(-9f, c.Y, c.Z);
        if (wallRight != null) wallRight.Position = new Vector3(9f, c.Y, c.Z);
        if (surround != null) surround.Position = new Vector3(0f, 0f, c.Z);
    }

    public Vector3 GetCameraGroundIntersection(Camera camera) => RogueLogic.GetCameraGroundIntersection(camera);

    public Vector3 GetCameraTopCenterGroundIntersection(Camera camera) => RogueLogic.GetCameraTopCenterGroundIntersection(camera);

    /// <summary>The far end of the floor laid so far: the farther repeat tile (the second on a tie) plus half a tile.</summary>
    public float GetNextOutScreenBgPosZ()
    {
        if (backgroundRepeat1 == null || backgroundRepeat2 == null) return 0f;
        float z1 = backgroundRepeat1.Position.Z, z2 = backgroundRepeat2.Position.Z;
        return (z1 > z2 ? z1 : z2) + backgroundRepeat1H * 0.5f;
    }

    public void CalculateOrthographicBounds(Camera camera)
    {
        right = camera.OrthographicSize * camera.Aspect;
        left = -right;
    }

    public void GetOrthographicTopRight(Camera camera) =>
        Log.Info("正交摄像机点" + camera.ViewportToWorldPoint(new Vector3(1f, 1f, camera.NearClipPlane)));

    public float GetLeftLimitX() => WallFace(wallLeft, 1f);

    public float GetRightLimitX() => WallFace(wallRight, -1f);

    static float WallFace(Transform? wall, float side)
    {
        if (wall == null) return 0f;
        BoxCollider? box = wall.GetComponent<BoxCollider>();
        return wall.Position.X + side * (box != null ? box.Size.X * 0.5f : 0f);
    }
}
