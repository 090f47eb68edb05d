using DefaultNamespace;

/// <summary>
/// The muzzle of a hero's weapon model: shows the muzzle flash and the ejected shell of the current firing style
/// at their locators, at most one of each effect path every two frames (so a volley of many bullets shows one
/// flash), and none below effect quality 2. The locator of the flash is also the weapon's muzzle, where the
/// player's bullets start. Values come with the model. Each frame the last flash follows the locator.
/// </summary>
public class WeaponActor : Behaviour
{
    /// <summary>One firing style: the flash and shell objects (named like their effects) and whether shells fly.</summary>
#pragma warning disable CS8981 // The record keeps the name the models' data gives it.
    public class projectile
#pragma warning restore CS8981
    {
        public SceneObject? muzzleflare;
        public SceneObject? shellTemplate;
        public bool hasShells;
    }

    public const string EffectFolder = "game/hero/";
    public const string ChargedFlarePath = "game/hero/Bullet_HeroCharge_MuzzleFlare";

    public Transform? spawnLocatorMuzzleFlare;
    public Transform? shellLocator;
    public projectile[] bombList = [];
    public bool CameraShake = true;
    public float firingTimer;
    public int bombType;
    public int projectileSimFire = 1;
    public int seq;

    [DontCopy] public SceneObject? curFlare;

    /// <summary>For each effect path, the frame it was last shown at.</summary>
    [DontCopy] public readonly Dictionary<string, int> bulletCreateFxFrameDict = new(StringComparer.Ordinal);

    // The paths of the current style, made once per style so that firing builds no text.
    [DontCopy] int pathsOfType = -1;
    [DontCopy] string flarePath = "";
    [DontCopy] string shellPath = "";

    /// <summary>The style's flash, or the charged flash while the hero's shots are charged; the hero's own flash path wins over both.</summary>
    public void Fire()
    {
        string path = FlarePath();
        EntityHero? self = GameLogic.Self;
        if (self != null && self.m_EntityAction != null)
        {
            EntityAction hooks = self.m_EntityAction;
            if (hooks.IsCharged) path = ChargedFlarePath;
            if (!string.IsNullOrEmpty(hooks.newFireEffectPath)) path = hooks.newFireEffectPath;
        }
        Fire(path);
    }

    /// <summary>As <see cref="Fire()"/> without the charged flash.</summary>
    public void FireMuzzle()
    {
        string path = FlarePath();
        EntityHero? self = GameLogic.Self;
        if (self != null && self.m_EntityAction != null && !string.IsNullOrEmpty(self.m_EntityAction.newFireEffectPath))
            path = self.m_EntityAction.newFireEffectPath;
        Fire(path);
    }

    /// <summary>The flash of <paramref name="path"/> at the flash locator and the style's shell at the shell locator.</summary>
    public void Fire(string path)
    {
        bool quality = GameLogic.EffectQualityLevel > 1;
        // The stamp is taken before the quality test, so a path is stamped even when nothing is shown.
        if (IsLegalPlayCreateFx(path) && quality)
        {
            SceneObject? flare = GameLogic.MapEffectGet(path);
            if (flare != null && spawnLocatorMuzzleFlare != null)
                flare.Transform.SetPositionAndRotation(spawnLocatorMuzzleFlare.Position, spawnLocatorMuzzleFlare.Rotation);
            curFlare = flare;
        }
        projectile? style = Style();
        if (style == null || !style.hasShells || !quality) return;
        StylePaths();
        if (!IsLegalPlayCreateFx(shellPath)) return;
        SceneObject? shell = GameLogic.MapEffectGet(shellPath);
        if (shell != null && shellLocator != null) shell.Transform.SetPositionAndRotation(shellLocator.Position, shellLocator.Rotation);
    }

    /// <summary>Allows a path once per two frames: refused while the frame it was last allowed at is less than 2 frames ago.</summary>
    public bool IsLegalPlayCreateFx(string id)
    {
        int frame = Time.FrameCount;
        if (bulletCreateFxFrameDict.TryGetValue(id, out int last) && frame - last < 2) return false;
        bulletCreateFxFrameDict[id] = frame;
        return true;
    }

    projectile? Style() => bombType >= 0 && bombType < bombList.Length ? bombList[bombType] : null;

    string FlarePath()
    {
        StylePaths();
        return flarePath;
    }

    void StylePaths()
    {
        if (pathsOfType == bombType) return;
        pathsOfType = bombType;
        projectile? style = Style();
        flarePath = style != null && style.muzzleflare != null ? EffectFolder + style.muzzleflare.Name : EffectFolder;
        shellPath = style != null && style.shellTemplate != null ? EffectFolder + style.shellTemplate.Name : EffectFolder;
    }

    protected override void Update()
    {
        if (curFlare == null) return;
        // A flash that went back to its pool is no longer ours to move.
        if (!curFlare.ActiveInHierarchy)
        {
            curFlare = null;
            return;
        }
        if (spawnLocatorMuzzleFlare != null)
            curFlare.Transform.SetPositionAndRotation(spawnLocatorMuzzleFlare.Position, spawnLocatorMuzzleFlare.Rotation);
    }
}
