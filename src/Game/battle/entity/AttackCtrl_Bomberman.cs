using Engine.UI;
using Kzv.Util;

/// <summary>
/// A bomb placer: while its unit stands on a map cell that can take a bomb, a bar fills over
/// <see cref="updatetime"/> seconds and then a bomb (bullet 3033, no owner) is dropped on the cell; moving or a
/// cell that cannot take a bomb starts the wait again. Nothing in the battle creates one: whoever drives it sets
/// <see cref="updatetime"/> (no bomb is placed while it is not positive) and calls <see cref="Update"/> once per frame.
/// </summary>
public class AttackCtrl_Bomberman
{
    public const int BombBulletId = 3033;

    /// <summary>The cell marker.</summary>
    public Transform? groundlight;

    /// <summary>The progress bar's rectangle.</summary>
    public RectTransform? progress;

    public ProgressCtrl? mProgressCtrl;
    public EntityBase? m_Entity;

    /// <summary>Seconds a unit stands on a cell before a bomb drops.</summary>
    public float updatetime;

    public float starttime;
    public bool bStand;
    public bool bProgressShow = true;
    public Vector3 bombpos;
    Action<bool>? onMove;

    public void Init(EntityBase entity)
    {
        m_Entity = entity;
        onMove ??= OnMove;
        entity.moveHandlers.Add(onMove);
        starttime = Updater.AliveTime;
        if (!entity.IsSelf) return;
        SceneObject? light = Make("Game/Bomberman/groundlight", null);
        groundlight = light != null ? light.Transform : null;
        SceneObject? bar = Make("Game/Bomberman/bomb_progress", GameNode.m_InGame);
        if (bar == null) return;
        progress = bar.Transform is RectTransform rect ? rect : null;
        mProgressCtrl = bar.GetComponent<ProgressCtrl>();
        SetProgressShow(false);
    }

    static SceneObject? Make(string path, Transform? parent)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(path);
        if (template == null) return null;
        SceneObject made = EngineObject.Instantiate(template);
        if (parent != null) GameTools.SetParentNormal(made.Transform, parent);
        return made;
    }

    public void DeInit()
    {
        if (m_Entity != null && onMove != null) m_Entity.moveHandlers.Remove(onMove);
        if (groundlight != null) EngineObject.Destroy(groundlight.SceneObject);
        if (progress != null) EngineObject.Destroy(progress.SceneObject);
        groundlight = null;
        progress = null;
        mProgressCtrl = null;
    }

    /// <summary>The unit stopped (the wait starts now) or started moving.</summary>
    public void OnMove(bool moving)
    {
        bStand = !moving;
        if (!moving) starttime = Updater.AliveTime;
    }

    public void Update()
    {
        ReleaseManager? release = GameLogic.Release;
        if (m_Entity == null || release == null || !release.HasMapCreator) return;
        MapCreator map = release.MapCreatorCtrl;
        bombpos = map.GetWorldPosition(map.GetRoomXY(m_Entity.position));
        if (groundlight != null) groundlight.Position = bombpos;
        if (!bStand || updatetime <= 0f)
        {
            SetProgressShow(false);
            return;
        }
        if (!map.Bomberman_is_empty(bombpos))
        {
            starttime = Updater.AliveTime;
            SetProgressShow(false);
            return;
        }
        float t = MathKzv.Clamp01((Updater.AliveTime - starttime) / updatetime);
        SetProgressShow(true);
        SetProgressValue(t);
        if (progress != null)
        {
            Vector3 screen = Utils.World2Screen(bombpos);
            progress.AnchoredPosition = new Vector2(screen.X, screen.Y - 50f);
        }
        if (t < 1f) return;
        starttime += updatetime;
        CreateBomb();
    }

    public void SetProgressShow(bool value)
    {
        if (bProgressShow == value) return;
        bProgressShow = value;
        if (progress != null) progress.SceneObject.SetActive(value);
    }

    public void SetProgressValue(float value)
    {
        if (mProgressCtrl != null) mProgressCtrl.Value = value;
    }

    /// <summary>Drops bullet 3033 on the cell, without an owner or a target, with an attack of 20.</summary>
    public void CreateBomb()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        BulletBase? bomb = release.Bullet.CreateBullet(null, BombBulletId, bombpos, 0f, false);
        if (bomb == null) return;
        bomb.Transform.Rotation = Quaternion.Identity;
        bomb.SetTarget(null, 1);
        if (bomb.mBulletTransmit != null) bomb.mBulletTransmit.attack = 20;
    }
}
