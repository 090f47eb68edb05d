using System.Runtime.CompilerServices;
using System.Text;
using Engine.Assets;
using Engine.Rendering;
using Kzv;
using Kzv.Util;

/// <summary>
/// Sprite atlases by name ("atlas/" + name), loaded through the cache and listed with their last use; a timer on
/// real time takes one atlas that was not used for <see cref="AtlasIdleSeconds"/> off the list per firing.
/// Atlas files are the engine's atlas JSON (<see cref="SpriteAtlasReader"/>), loaded as <see cref="KzvSpriteAtlas"/>.
/// </summary>
public partial class ResourceManager1
{
    // Registered when the game's assembly is first used rather than by a static constructor of this class: a class
    // with a static constructor of its own has its shared generic methods (Load<T> and the like) left out of the
    // precompiled image, so the first load of each run compiled them.
#pragma warning disable CA2255 // The asset loaders must know the atlas files before the first load.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterAtlasLoader() => AssetLoaders.Register<KzvSpriteAtlas>(ReadAtlas, ".json");

    static EngineObject ReadAtlas(string name, string fileType, byte[] data, IAssetSource? source)
    {
        var sprites = SpriteAtlasReader.ReadSprites(data, name.EndsWith(fileType, StringComparison.Ordinal) ? name : name + fileType, source, ref name);
        var atlas = new KzvSpriteAtlas(name);
        atlas.sprites.AddRange(sprites);
        return atlas;
    }

    public const float AtlasReleaseInterval = 33f, AtlasIdleSeconds = 300f;

    /// <summary>An atlas and the real time of its last use.</summary>
    public class ResourceData
    {
        public KzvSpriteAtlas? atlas;
        public float time;
    }

    public static readonly Dictionary<string, ResourceData> mAtlasList = new(StringComparer.Ordinal);

    /// <summary>Builds atlas paths; main thread only.</summary>
    public static readonly StringBuilder strTemp = new();

    // Atlas paths by atlas name, so repeated sprite lookups build no text.
    static readonly Dictionary<string, string> atlasPaths = new(StringComparer.Ordinal);

    static SceneObject? releaseTimer;

    /// <summary>The atlas at an atlas path, loaded again when it was unloaded; may be nothing.</summary>
    public static KzvSpriteAtlas? GetAtlas(string atlasPath)
    {
        float now = Time.RealtimeSinceStartup;
        if (mAtlasList.TryGetValue(atlasPath, out var data))
        {
            if (data.atlas == null) data.atlas = Load<KzvSpriteAtlas>(atlasPath);
            data.time = now;
            return data.atlas;
        }
        var atlas = Load<KzvSpriteAtlas>(atlasPath);
        mAtlasList[atlasPath] = new ResourceData { atlas = atlas, time = now };
        return atlas;
    }

    /// <summary>The sprite of an atlas by name; a missing atlas is reported and gives nothing.</summary>
    public static Sprite? GetSprite(string atlasName, string spriteName)
    {
        string path = AtlasPath(atlasName);
        var atlas = GetAtlas(path);
        if (atlas != null) return atlas.GetSprite(spriteName);
        SdkManager.Bugly_Report("ResourceManager1.GetSprite", Utils.FormatString("GetAtlas[{0}] is not found!", path));
        SdkManager.Bugly_Report("ResourceManager1.GetSprite", Utils.FormatString("GetAtlas[{0}] try sprite:{1} is not found!", path, spriteName));
        if (spriteName != "element1201")
            SdkManager.Bugly_Report("ResourceManager1.GetSprite", Utils.FormatString("GetAtlas[{0}] sprite:{1} is not found!", path, spriteName));
        return null;
    }

    /// <summary>Loads an atlas by name ahead of its first sprite lookup (listed as just used) and builds its index
    /// of names; a missing atlas is left to that lookup to report.</summary>
    public static void WarmAtlas(string atlasName)
    {
        KzvSpriteAtlas? atlas = GetAtlas(AtlasPath(atlasName));
        if (atlas != null) atlas.PrepareIndex();
    }

    /// <summary>True when the atlas (name taken in lower case) exists and holds the sprite; reports nothing.</summary>
    public static bool TryFindSprite(string atlasName, string spriteName)
    {
        var atlas = GetAtlas(AtlasPath(atlasName.ToLowerInvariant()));
        return atlas != null && atlas.GetSprite(spriteName) != null;
    }

    static string AtlasPath(string atlasName)
    {
        if (atlasPaths.TryGetValue(atlasName, out string? path)) return path;
        strTemp.Clear();
        strTemp.Append("atlas").Append('/').Append(atlasName);
        path = strTemp.ToString();
        atlasPaths[atlasName] = path;
        return path;
    }

    /// <summary>Starts the atlas release timer (once; again after the host was reset).</summary>
    public static void Init()
    {
        if (releaseTimer != null) return;
        releaseTimer = new SceneObject("ResourceManager1.AtlasRelease") { Hidden = true };
        releaseTimer.DontDestroyOnLoad();
        releaseTimer.AddComponent<AtlasReleaseTimer>();
    }

    /// <summary>Takes the first listed atlas that is still loaded and idle for longer than allowed off the list.
    /// Its cache entry stays.</summary>
    internal static void ReleaseIdleAtlas(float now)
    {
        string? idle = null;
        foreach (var (path, data) in mAtlasList)
        {
            if (data.atlas != null && now - data.time > AtlasIdleSeconds)
            {
                idle = path;
                break;
            }
        }
        if (idle != null) mAtlasList.Remove(idle);
    }

    /// <summary>Fires every <see cref="AtlasReleaseInterval"/> seconds of real time, whatever the time scale.</summary>
    sealed class AtlasReleaseTimer : Behaviour
    {
        float next = AtlasReleaseInterval;

        protected override void Update()
        {
            float now = Time.RealtimeSinceStartup;
            if (next > now + AtlasReleaseInterval) next = now + AtlasReleaseInterval;
            if (now < next) return;
            next = now + AtlasReleaseInterval;
            ReleaseIdleAtlas(now);
        }
    }
}
