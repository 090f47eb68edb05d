using CommonFunc;
using Engine.Physics;
using Kzv.Util;

/// <summary>
/// A weapon that dashes its owner: when the wind-up starts it plans a straight dash of <see cref="distance"/> along
/// the owner's heading (shortened where a wall stands in the way) and shows the row's dash model; after
/// <see cref="delaytime"/> the owner moves along it over <see cref="updatetime"/> on the dispatcher's ticks; the fire
/// moment (the default volley fires the bullets) stops a dash still running and hides the model. Numbered dash
/// weapons set the three numbers in their <see cref="WeaponBase.OnInit"/> and may plan their own dash or act
/// along the way (<see cref="OnUpdateMove"/>).
/// </summary>
public class WeaponSprintBase : WeaponBase
{
    public float distance = 2f;
    public float delaytime = 0.4f;
    public float updatetime = 0.1f;
    public bool bStart;
    public float starttime;
    public float percent;
    public float x;
    public float y;
    public Vector3 startpos;
    public Vector3 endpos;
    public Vector3 currentmove;
    public float percentbefore;
    public float percentchange;
    public Transform? mBulletModel;
    public bool isDelayEnd;

    /// <summary>The radius of the sphere cast ahead of a dash.</summary>
    public const float WallCastRadius = 0.2f;

    readonly Action<float> onUpdate;
    readonly Action onAttackStartStart;
    readonly Action onAttackStartEnd;

    public WeaponSprintBase()
    {
        onUpdate = OwnTick(OnUpdate);
        onAttackStartStart = OnAttackStartStart;
        onAttackStartEnd = OnAttackStartEnd;
    }

    /// <summary>The dash numbers of a numbered dash weapon, set in its <see cref="WeaponBase.OnInit"/>; a number it does not name keeps the base's.</summary>
    protected void SetDash(float distance, float delaytime, float updatetime = 0.1f)
    {
        this.distance = distance;
        this.delaytime = delaytime;
        this.updatetime = updatetime;
    }

    protected override void OnInstall()
    {
        Updater.AddUpdate("WeaponSprintBase", onUpdate, false);
        OnAttackStartStartAction = onAttackStartStart;
        OnAttackStartEndAction = onAttackStartEnd;
    }

    protected override void OnUnInstall()
    {
        Updater.RemoveUpdate("WeaponSprintBase", onUpdate);
        OnAttackStartStartAction = null;
        OnAttackStartEndAction = null;
        bStart = false;
        HideModel();
    }

    /// <summary>Plans the dash from where the owner stands, along its heading, and shows the dash model.</summary>
    protected virtual void OnAttackStartStart()
    {
        EntityBase? owner = m_Entity;
        if (owner == null) return;
        Vector3 dir = PlanDash(owner);
        endpos = owner.position + dir * DashLength(owner.position, dir);
        ShowModel(owner);
    }

    /// <summary>
    /// A dash start that goes the full <see cref="distance"/> along the heading whatever stands in the way, and
    /// shows no dash model (numbered dash weapons whose path the walls do not cut).
    /// </summary>
    protected void PlainDashStart()
    {
        EntityBase? owner = m_Entity;
        if (owner == null) return;
        endpos = owner.position + PlanDash(owner) * distance;
    }

    // The start of a dash plan: it is on, starts after the delay from where the owner stands, along its heading
    // (the direction answered).
    Vector3 PlanDash(EntityBase owner)
    {
        bStart = true;
        percentbefore = 0f;
        starttime = Updater.AliveTime + delaytime;
        float heading = owner.eulerAngles.Y;
        x = MathKzv.Sin(heading);
        y = MathKzv.Cos(heading);
        startpos = owner.position;
        return new Vector3(x, 0f, y);
    }

    /// <summary>
    /// The length of this dash: <see cref="distance"/>, or up to where a sphere of radius 0.2 cast from 0.1 behind
    /// the start meets stone or the outer wall. A unit already at a wall does not dash into it.
    /// </summary>
    protected float DashLength(Vector3 from, Vector3 dir)
    {
        if (Physics.SphereCast(from - dir * 0.1f, WallCastRadius, dir, out RaycastHit hit, distance + 0.1f, LayerManager.Move_StoneMapOutWall, false))
            return MathF.Max(0f, hit.Distance - 0.1f);
        return distance;
    }

    void ShowModel(EntityBase owner)
    {
        if (m_Data == null || owner.m_Body == null || owner.m_Body.EffectMask == null) return;
        mBulletModel = BulletHelper.Init_Model(m_Data, owner.m_Body.EffectMask);
        if (mBulletModel != null) mBulletModel.Rotation = MathEx.LookRotation(owner.m_Body.Transform.Forward);
    }

    void HideModel()
    {
        if (mBulletModel != null) mBulletModel.SceneObject.SetActive(false);
    }

    /// <summary>The fire moment: a dash still running stops where it is, and the model goes.</summary>
    protected virtual void OnAttackStartEnd()
    {
        bStart = false;
        HideModel();
    }

    /// <summary>Moves the owner by the part of the dash that the time since its start covers.</summary>
    protected virtual void OnUpdate(float delta)
    {
        EntityBase? owner = m_Entity;
        if (!bStart || owner == null || Updater.AliveTime < starttime) return;
        if (!isDelayEnd)
        {
            isDelayEnd = true;
            DelaytimeEnd();
        }
        percent = updatetime > 0f ? Math.Clamp((Updater.AliveTime - starttime) / updatetime, 0f, 1f) : 1f;
        percentchange = percent - percentbefore;
        currentmove = (endpos - startpos) * percentchange;
        percentbefore = percent;
        owner.SetPositionBy(currentmove);
        OnUpdateMove(currentmove.Length());
        if (percent >= 1f) bStart = false;
    }

    /// <summary>Runs the first time a dash of this weapon starts moving.</summary>
    protected virtual void DelaytimeEnd() { }

    /// <summary>Runs on every tick of a dash with the distance covered in it.</summary>
    protected virtual void OnUpdateMove(float currentdis) { }

    /// <summary>Puts the row's model under the owner's own node at the normal model scale.</summary>
    protected virtual void AttachSprintEffect()
    {
        if (m_Data == null || m_Entity == null || string.IsNullOrEmpty(m_Data.ModelID)) return;
        Transform? model = BulletHelper.Init_Model(m_Data, m_Entity.Transform);
        if (model != null) model.LocalScale = new Vector3(m_Data.ModelScale);
    }
}
