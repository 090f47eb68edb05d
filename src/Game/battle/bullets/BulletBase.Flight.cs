using Engine.Animation;
using Kzv.Util;
using TableTool;

public partial class BulletBase
{
    /// <summary>Half-extent of the playing field outside lane battles, and the lane's reach ahead of the camera.</summary>
    public const float FarLimit = 100f;

    [DontCopy] readonly Action landingHit;

    /// <summary>Whether <see cref="mParabolaOwn"/> is one of the lobs' kept curves (<see cref="LobCurves"/>), never
    /// to be changed.</summary>
    [DontCopy] bool mParabolaShared;

    /// <summary>
    /// One tick: the enemy slow-down, the close-range growth, the hit test with the move, the shadow, the spin,
    /// the far end (while the room runs) and the life-time end. A bullet taken down during the tick does no more.
    /// A bullet that flies straight is ticked with all others that do in one pass (<see cref="BulletFlight"/>),
    /// at the first of them to be updated in the frame.
    /// </summary>
    protected override void UpdateProcess()
    {
        if (BulletFlight.Flies(this) && BulletFlight.Step(this)) return;
        // Ticked by the pass before it left it in this frame.
        if (flightFrame == Time.FrameCount) return;
        Tick();
    }

    void Tick()
    {
        if (!bInit) return;
        EnemySlowDown();
        CloseRangeGrowth();
        TriggerTest();
        if (!bInit) return;
        EndOfTick(Transform.Position, FarRule.Now());
    }

    // After the move: the shadow, the spin, the far end from place p and the life-time end. A straight flight
    // places the shadow only when what it depends on changed (see ShadowBasis).
    void EndOfTick(Vector3 p, in FarRule far, bool straight = false)
    {
        if (!straight || !ShadowHolds()) UpdateShadow();
        if (bbMoveEnable) Spin();
        FarCheck(p, far);
        if (!bInit) return;
        if (mCondition != null && mCondition.IsEnd())
        {
            mCondition = null;
            overDistance();
        }
    }

    // Bullets of the other team than the hero's take the hero's bullet slow-down; the hero's team keeps its ratio.
    void EnemySlowDown()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null || hero.m_EntityData == null || GameLogic.IsSameTeam(m_Entity, hero)) return;
        mSpeedRatio = hero.m_EntityData.GetBulletSpeedRatio(this);
    }

    // Within 7 units of the muzzle a bullet of an owner with the growth ability is bigger and stronger: 1.5 at the
    // muzzle down to 1 at 5 units. The packet's ratio is set from its base each tick, never multiplied again.
    void CloseRangeGrowth()
    {
        if (m_Entity == null || m_Entity.m_EntityData == null || !m_Entity.m_EntityData.GetBulletScale() || CurrentDistance > 7f) return;
        float factor = CurrentDistance > 5f ? 1f : 1f + 0.5f * (5f - CurrentDistance) / 5f;
        Transform.LocalScale = new Vector3(factor);
        bulletscale = factor;
        if (mBulletTransmit != null) mBulletTransmit.SetGrowthAttackRatio(factor);
    }

    void UpdateShadow()
    {
        if (shadow == null) return;
        // Its own place under its parent, at 0.1 above the ground, laid flat along the bullet's yaw: worked out in
        // world space and set in one step, so the shadow's placement is made again once a tick instead of thrice.
        Transform? above = shadow.Parent;
        Vector3 p = above != null ? above.TransformPoint(shadow_initpos) : shadow_initpos;
        var ground = new Vector3(p.X, 0.1f, p.Z);
        if (above == null) shadow.SetLocalPositionAndRotation(ground, MathEx.FromEuler(90f, Transform.EulerAngles.Y, 0f));
        else shadow.SetLocalPositionAndRotation(above.InverseTransformPoint(ground), ShadowTurnUnder(above));
        // Only the straight pass compares the basis, and only a bullet of a class that flies as the base joins it: a
        // lob (its class ticks itself) places its shadow every tick and keeps no basis or listener.
        if (!ClassFliesAsBase) return;
        shadowBasis = new ShadowBasis(this);
        shadowFresh = shadowBasis.Watch(shadowWritten);
    }

    /// <summary>The turn last given to the shadow under its parent, with the world rotations of the bullet and of
    /// the shadow's parent it was worked out from.</summary>
    struct ShadowTurn
    {
        public bool Known;
        public Quaternion Own, Above, Turn;
    }

    [DontCopy] ShadowTurn shadowTurn;

    // The shadow's turn under its parent: flat along the bullet's yaw, with the parent's rotation undone. The yaw of
    // a bullet that has a parent comes from its world rotation alone, so while neither world rotation changes (a lob
    // only moves) the turn is the one worked out last, to the bit.
    Quaternion ShadowTurnUnder(Transform above)
    {
        Transform own = Transform;
        Quaternion aboveRotation = above.Rotation;
        if (own.Parent == null) return Quaternion.Inverse(aboveRotation) * MathEx.FromEuler(90f, own.EulerAngles.Y, 0f);
        Quaternion world = own.Rotation;
        ref ShadowTurn turn = ref shadowTurn;
        if (!turn.Known || !MathEx.SameBits(turn.Own, world) || !MathEx.SameBits(turn.Above, aboveRotation))
        {
            turn.Known = true;
            turn.Own = world;
            turn.Above = aboveRotation;
            turn.Turn = Quaternion.Inverse(aboveRotation) * MathEx.FromEuler(90f, MathEx.ToEuler(world).Y, 0f);
        }
        return turn.Turn;
    }

    // Told by the shadow's transform and its parent's of every write of their own placement.
    [DontCopy] readonly Action shadowWritten;

    // Whether the shadow's and its parent's own placements were not written since the basis last held.
    ref bool shadowFresh => ref flightLinks.ShadowFresh;

    // Whether the shadow's placement still follows from its basis. While neither the shadow's nor its parent's own
    // placement was written since the basis last held, only the bullet's own values are compared, without reading the
    // two transforms.
    bool ShadowHolds() => shadowFresh ? shadowBasis.HoldsAround(this) : shadowBasis.Holds(this);

    void Spin()
    {
        Weapon_weapon row = Row;
        if (row.LookCamera != 0 && childMesh != null) childMesh.Rotation = MathEx.FromEuler(-35f, 0f, 0f);
        if (row.RotateSpeed > 0f)
        {
            Transform? spun = rotateTran != null ? rotateTran : childMesh;
            if (spun != null) spun.Rotate(new Vector3(0f, row.RotateSpeed, 0f));
        }
    }

    // While the room runs: in a lane battle the bullet ends 100 ahead of the camera; elsewhere beyond 100 on x or z.
    void FarCheck(Vector3 p, in FarRule rule)
    {
        if (!rule.Running) return;
        if (rule.Lane)
        {
            if (rule.HasCamera && p.Z - rule.CameraZ > FarLimit) overDistance();
        }
        else if (MathF.Abs(p.X) > FarLimit || MathF.Abs(p.Z) > FarLimit) overDistance();
    }

    /// <summary>What the far end depends on, read once for a pass over many bullets.</summary>
    internal readonly struct FarRule
    {
        public readonly bool Running;
        public readonly bool Lane;
        public readonly bool HasCamera;
        public readonly float CameraZ;

        FarRule(bool running, bool lane, bool hasCamera, float cameraZ) => (Running, Lane, HasCamera, CameraZ) = (running, lane, hasCamera, cameraZ);

        public static FarRule Now()
        {
            ReleaseManager? release = GameLogic.Release;
            if (release == null || release.Game.roomState != RoomState.Runing) return default;
            if (!GameLogic.Hold.BattleData.isEnterRogue()) return new FarRule(true, false, false, 0f);
            CameraControlM? camera = CameraControlM.Instance;
            return camera != null ? new FarRule(true, true, true, camera.Transform.Position.Z) : new FarRule(true, true, false, 0f);
        }
    }

    /// <summary>Moves by the row's ballistic kind: 0 straight, 1 ray, 2 lob, 3 flat fall; any other kind stands.</summary>
    protected virtual void OnUpdate()
    {
        switch (Row.Ballistic)
        {
            case 0:
                OnMove();
                if (CurrentDistance >= mDistance) overDistance();
                break;
            case 1:
                float step = FrameDistance;
                Transform.Position += moveDirection * step;
                CurrentDistance += step;
                if (CurrentDistance >= mDistance) overDistance();
                break;
            case 2:
                Lob();
                break;
            case 3:
                FlatFall();
                break;
        }
    }

    /// <summary>Moves one tick's distance along the heading.</summary>
    protected virtual void OnMove() => OnMove(FrameDistance);

    protected void OnMove(float distance)
    {
        Transform.Position += new Vector3(moveX, 0f, moveY) * distance;
        CurrentDistance += distance;
    }

    // The lob: the ground point advances along the heading; the height follows this bullet's curve.
    void Lob()
    {
        float d = FrameDistance;
        CurrentDistance += d;
        Vector3 p = Transform.Position;
        float progress = CurrentDistance / PosFromStart2Target;
        Transform.Position = new Vector3(p.X + d * moveX, GetParabolaHeight(progress), p.Z + d * moveY);
        if (progress < 1f) return;
        if (IsParabolaHitGroundDead)
        {
            int dead = Row.DeadSoundID;
            if (dead != 0) GameLogic.Hold.Sound.PlayBulletDead(dead, Transform.Position);
            ParabolaOver();
        }
        else
        {
            OnParabolaHitGround();
            bbMoveEnable = false;
        }
    }

    // Kind 3: the height falls along the horizontal curve from the launch height.
    void FlatFall()
    {
        float d = FrameDistance;
        CurrentDistance += d;
        Vector3 p = Transform.Position;
        float progress = PosFromStart2Target > 0f ? CurrentDistance / PosFromStart2Target : 1f;
        float y = Horizontal_Curve != null ? Horizontal_Curve.Evaluate(progress) * StartPositionY : 0f;
        Transform.Position = new Vector3(p.X + d * moveX, y, p.Z + d * moveY);
        if (progress >= 1f) overDistance();
    }

    /// <summary>
    /// Landing of a lob: the normal end, or for a bullet that cannot hit in flight a short hit area: colliders on,
    /// trails and shadow off, the dead effect, the child hidden, and the end 0.1 s later.
    /// </summary>
    protected virtual void ParabolaOver()
    {
        if (!bFlyCantHit)
        {
            overDistance();
            return;
        }
        BoxEnable(true);
        bbMoveEnable = false;
        TrailShow(false);
        ShadowShow(false);
        ShowDeadEffect();
        if (childMesh != null) childMesh.SceneObject.SetActive(false);
        mSeqPool.Get().AppendInterval(0.1f).AppendCallback(landingHit);
    }

    void LandingHit() => HitHero(null);

    /// <summary>
    /// Aims a lob at <paramref name="entity"/>: a random free cell around it (within <paramref name="size"/>) when
    /// the map has at least two, else its position; the flight is then recomputed (also without an entity).
    /// </summary>
    public virtual void SetTarget(EntityBase? entity, int size)
    {
        if (entity != null)
        {
            Target = entity;
            TargetPosition = RandomCellAround(entity.position, size);
            PosFromStart2Target = MathF.Max(0.01f, Vector3.Distance(StartPosition, TargetPosition));
        }
        RecomputeLob();
    }

    static Vector3 RandomCellAround(Vector3 position, int size)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator) return position;
        MapCreator map = release.MapCreatorCtrl;
        List<Vec2i> cells = map.GetRoundEmpty(position, size);
        if (cells.Count < 2) return position;
        Vec2i cell = cells[GameLogic.Random(0, cells.Count)];
        return map.GetReverseWorldPosition(cell.x, cell.y);
    }

    /// <summary>Aims at a point; a start other than the zero vector replaces the launch point.</summary>
    public virtual void SetTargetPosition(EntityBase? entity, Vector3 target, Vector3 start)
    {
        if (entity != null)
        {
            Target = entity;
            TargetPosition = target;
        }
        if (start.LengthSquared() >= 1e-10f) StartPosition = start;
        PosFromStart2Target = MathF.Max(0.01f, Vector3.Distance(StartPosition, TargetPosition));
        RecomputeLob();
    }

    /// <summary>Sets the distance to the target of a lob and recomputes it.</summary>
    public void SetPosFromTarget(float dis)
    {
        PosFromStart2Target = dis;
        RecomputeLob();
    }

    // A lob's own curve starts at its launch height; the table's curve stays as the table made it. A curve whose
    // first key lies at time 0 is taken from the lobs' kept curves (the same keys); another keeps a copy of its own,
    // set again at each throw. Then the flight time of the kinds that have one.
    void RecomputeLob()
    {
        Weapon_weapon row = Row;
        if (row.Ballistic == 2 && Parabola_Curve != null && Parabola_Curve.Length > 0)
        {
            Keyframe first = Parabola_Curve[0];
            float height = Parabola_MaxHeight != 0f ? StartPositionY / Parabola_MaxHeight : 0f;
            var start = new Keyframe(0f, height, first.InTangent, first.OutTangent, first.TangentMode);
            if (LobCurves.Shares(Parabola_Curve))
            {
                mParabolaOwn = LobCurves.With(Parabola_Curve, start);
                mParabolaOwnSource = Parabola_Curve;
                mParabolaShared = true;
            }
            else
            {
                if (mParabolaOwn == null || mParabolaOwnSource != Parabola_Curve || mParabolaShared)
                {
                    mParabolaOwn = Parabola_Curve.Clone();
                    mParabolaOwnSource = Parabola_Curve;
                    mParabolaShared = false;
                }
                mParabolaOwn.MoveKey(0, start);
            }
        }
        CreateTime = Updater.AliveTime;
        if (row.Ballistic == 0 || row.Ballistic == 1) LifeTime = mSpeed > 0f ? mDistance / mSpeed : 0f;
        else if (row.Ballistic == 2) LifeTime = mSpeed > 0f ? PosFromStart2Target / mSpeed : 0f;
        RemoveTime = CreateTime + LifeTime;
    }

    /// <summary>The height of this bullet's lob at a progress from 0 to 1.</summary>
    public float GetParabolaHeight(float progress)
    {
        AnimationCurve? curve = mParabolaOwn != null && mParabolaOwnSource == Parabola_Curve ? mParabolaOwn : Parabola_Curve;
        return curve != null ? curve.Evaluate(progress) * Parabola_MaxHeight : 0f;
    }
}
