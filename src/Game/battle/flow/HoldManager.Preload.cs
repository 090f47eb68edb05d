using System.Globalization;
using TableTool;

/// <summary>
/// Warming the battle pools before they are needed: the bullets, effects and sounds of a character, and lists of
/// bullets, effects and goods given as "id,count" texts. Objects taken from a pool to warm it go back to it,
/// except the effects, which stay taken as the callers expect.
/// </summary>
public partial class HoldManager
{
    HoldPoolManager? pool;

    /// <summary>The keyed pool that lives across battles, created on first use.</summary>
    public HoldPoolManager Pool => pool ??= new HoldPoolManager();

    static readonly Vector3 HiddenEffectPosition = new(0f, -100f, 0f);

    public void PreLoad(int id) { }

    public void PreLoad() { }

    /// <summary>
    /// Everything the bullets of character <paramref name="entityId"/> need: per bullet id and count of its list,
    /// the bullets, the character's hit effect once, the weapon row's create effect (count times), hit effect
    /// (twice), dead effect (count times) and its create, dead and wall-hit sounds. Stops for a character without
    /// a row; a bullet id without a weapon row contributes its bullets and nothing else.
    /// </summary>
    public void PreLoadResources(int entityId)
    {
        LocalModelManager tables = LocalModelManager.Instance;
        Character_Char? row = tables.Character_Char.GetBeanById(entityId);
        if (row == null) return;
        foreach (KeyValuePair<int, int> pair in row.BulletIdDict)
        {
            int bulletId = pair.Key, count = pair.Value;
            if (bulletId == 0) continue;
            PreLoadBullet(bulletId, count);
            PreLoadFx(row.HittedEffectID, 1);
            Weapon_weapon? weapon = tables.Weapon_weapon.GetBeanById(bulletId);
            if (weapon == null) continue;
            if (!string.IsNullOrEmpty(weapon.CreatePath)) PreLoadMapEffect(weapon.CreatePath, count);
            PreLoadFx(weapon.HittedEffectID, 2);
            PreLoadFx(weapon.DeadEffectID, count);
            if (weapon.CreateSoundID != 0) PreloadSoundBullet(weapon.CreateSoundID);
            if (weapon.DeadSoundID != 0) PreloadSoundBullet(weapon.DeadSoundID);
            if (weapon.HitWallSoundID != 0) PreloadSoundBullet(weapon.HitWallSoundID);
        }
    }

    void PreLoadFx(int fxId, int count)
    {
        Fx_fx? fx = LocalModelManager.Instance.Fx_fx.GetBeanById(fxId);
        if (fx != null && !string.IsNullOrEmpty(fx.Path)) PreLoadMapEffect(fx.Path, count);
    }

    /// <summary>Takes <paramref name="count"/> monster bullets of the id and hands them all back.</summary>
    public void PreLoadBullet(int BulletID, int count)
    {
        count = Math.Max(0, count);
        // The objects taken are held in a rented array: a monster's AI preloads its bullets at every start.
        SceneObject?[] taken = System.Buffers.ArrayPool<SceneObject?>.Shared.Rent(count);
        for (int i = 0; i < count; i++) taken[i] = GameLogic.BulletGet(BulletID, false);
        for (int i = 0; i < count; i++)
            if (taken[i] != null) GameLogic.BulletCache(BulletID, taken[i]!);
        System.Buffers.ArrayPool<SceneObject?>.Shared.Return(taken, clearArray: true);
    }

    public void PreLoadBullet(int BulletID) => PreLoadBullet(BulletID, 6);

    /// <summary>The same on the heroes' bullet pool; nothing outside a battle.</summary>
    public void PreLoadPlayerBullet(int BulletID, int count)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        BulletManager bullets = release.PlayerBullet;
        var taken = new SceneObject?[Math.Max(0, count)];
        for (int i = 0; i < taken.Length; i++) taken[i] = bullets.Get(BulletID, false);
        for (int i = 0; i < taken.Length; i++)
            if (taken[i] != null) bullets.Cache(BulletID, taken[i]!);
    }

    /// <summary>Takes <paramref name="count"/> objects of the path from the map-effect pool and parks them below the map; they stay taken.</summary>
    public void PreLoadMapEffect(string path, int count)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        for (int i = 0; i < count; i++)
        {
            SceneObject? o = release.MapEffect.Get(path);
            if (o != null) o.Transform.Position = HiddenEffectPosition;
        }
    }

    /// <summary>Takes <paramref name="count"/> effect objects of the path; they stay taken.</summary>
    public void PreLoadEffect(string path, int count)
    {
        for (int i = 0; i < count; i++) GameLogic.EffectGet(path);
    }

    /// <summary>Takes <paramref name="count"/> objects of goods <paramref name="goodid"/> ("game/food/" + id) and hands them back.</summary>
    public void PreLoadGoods(int goodid, int count)
    {
        string path = "game/food/" + goodid.ToString(CultureInfo.InvariantCulture);
        var taken = new SceneObject?[Math.Max(0, count)];
        for (int i = 0; i < taken.Length; i++) taken[i] = GameLogic.EffectGet(path);
        for (int i = 0; i < taken.Length; i++)
            if (taken[i] != null) GameLogic.EffectCache(taken[i]!);
    }

    public void PreLoadBullets(string[] bullets)
    {
        foreach (string text in bullets)
            if (TryIdAndCount(text, out int id, out int count)) PreLoadBullet(id, count);
    }

    public void PreLoadPlayerBullets(string[] bullets)
    {
        foreach (string text in bullets)
            if (TryIdAndCount(text, out int id, out int count)) PreLoadPlayerBullet(id, count);
    }

    public void PreLoadEffects(string[] effects)
    {
        foreach (string text in effects)
            if (TryPathAndCount(text, out string path, out int count)) PreLoadEffect(path, count);
    }

    public void PreLoadMapEffects(string[] effects)
    {
        foreach (string text in effects)
            if (TryPathAndCount(text, out string path, out int count)) PreLoadMapEffect(path, count);
    }

    public void PreLoadGoods(string[] goods)
    {
        foreach (string text in goods)
            if (TryIdAndCount(text, out int id, out int count)) PreLoadGoods(id, count);
    }

    public void PreLoadSounds(int[] ids)
    {
        foreach (int id in ids) PreloadSound(id);
    }

    /// <summary>Plays the hit sound silently far from the map, so its clip is loaded.</summary>
    public void PreloadSound(int soundid) => Sound.PlayHitted(soundid, sound_pos, 0f);

    /// <summary>Plays the bullet sound silently far from the map, so its clip is loaded.</summary>
    public void PreloadSoundBullet(int soundid) => Sound.PlayBulletCreate(soundid, sound_pos, 0f);

    /// <summary>
    /// After a wave or a door: the battle's idle monster bullets, effects, map effects and goods-creator objects
    /// are destroyed. Nothing outside a battle.
    /// </summary>
    public void ReleaseAllResourcesAboutEntity()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        release.Bullet.ReleaseInBattle();
        release.Effect.ReleaseInBattle();
        release.MapEffect.ReleaseInBattle();
        release.GoodsCreate.ReleaseInBattle();
    }

    // "id,count" with both parts integers; a text of another shape is reported and skipped.
    static bool TryIdAndCount(string text, out int id, out int count)
    {
        id = 0;
        if (!TryPathAndCount(text, out string first, out count)) return false;
        return int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out id) || Refuse(text);
    }

    static bool TryPathAndCount(string text, out string first, out int count)
    {
        first = "";
        count = 0;
        string[] parts = (text ?? "").Split(',');
        if (parts.Length >= 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out count))
        {
            first = parts[0];
            return true;
        }
        return Refuse(text ?? "");
    }

    static bool Refuse(string text)
    {
        SdkManager.Bugly_Report("HoldManager", "PreLoad text is not \"id,count\": " + text);
        return false;
    }
}
