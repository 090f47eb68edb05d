using Engine.Physics;
using Kzv;
using Kzv.Util;

public partial class EntityManager
{
    /// <summary>
    /// The list a unit searches: for a hero-side asker the monster list holds its enemies and the hero list its
    /// friends; for a monster the other way round.
    /// </summary>
    public List<EntityBase> GetTargetList(EntityBase self, bool issameteam) =>
        GameLogic.IsSameTeam(self, GameLogic.Self) != issameteam ? m_EntityList : m_HeroList;

    static bool Exists(EntityBase? e) => e != null;

    static bool Active(EntityBase e) => e.SceneObject.ActiveInHierarchy;

    static bool Alive(EntityBase e) => !e.GetIsDead();

    // Sphere overlap over the hero and player layers, triggers included; each collider gives its own object's unit.
    /// <summary>
    /// A unit of the hero's own side, never the hero's target: a squad member, the endless gate, or any other hero
    /// (the endless lane's partner stands beside the hero and would otherwise hold the hero's fire, and its own, for
    /// the whole battle).
    /// </summary>
    static bool HeroSide(EntityBase e) => e.isRogueHero || e.isEndlessGate || e.m_Type == EntityType.Hero;

    int Overlap(Vector3 center, float radius) => Physics.OverlapSphere(center, radius, overlaps, LayerManager.HitEntity, true);

    EntityBase? OverlapEntity(int i)
    {
        Collider c = overlaps[i];
        return c != null ? c.SceneObject.GetComponent<EntityBase>() : null;
    }

    /// <summary>The nearest live monster in camera, not on the hero's team, with its collider on, that the hero can hit; never <paramref name="exclude"/>.</summary>
    public EntityBase? FindTargetExclude(EntityBase? exclude)
    {
        EntityHero? self = _Self;
        if (self == null) return null;
        EntityBase? best = null;
        float min = FarAway;
        foreach (EntityBase e in m_EntityList)
        {
            if (!Exists(e) || !Active(e) || e == exclude || !Alive(e) || !e.GetIsInCamera()
                || GameLogic.IsSameTeam(e, self) || !e.GetColliderEnable()) continue;
            float d = Vector3.Distance(self.position, e.position);
            if (d < min && GameLogic.GetCanHit(self, e))
            {
                min = d;
                best = e;
            }
        }
        return best;
    }

    /// <summary>A random enemy of <paramref name="self"/> that is live, in camera, collidable, shown and findable.</summary>
    public EntityBase? FindCanAttackRandom(EntityBase self)
    {
        findcanattacklist.Clear();
        foreach (EntityBase e in GetTargetList(self, false))
            if (Exists(e) && Active(e) && Alive(e) && e.GetIsInCamera() && e.GetColliderEnable() && e.GetMeshShow() && e.isFindable)
                findcanattacklist.Add(e);
        return findcanattacklist.Count == 0 ? null : findcanattacklist[GameLogic.Random(0, findcanattacklist.Count)];
    }

    /// <summary>The nearest target within the hero's attack range that is not a hero or pet and stands on the ground.</summary>
    public EntityBase? FindTargetInCamera(EntityHero hero)
    {
        float min = hero.attackRange;
        EntityBase? best = null;
        int n = Overlap(hero.position, hero.attackRange);
        for (int i = 0; i < n; i++)
        {
            EntityBase? e = OverlapEntity(i);
            if (e == null || !Active(e) || !Alive(e) || !e.GetIsInCamera() || e.m_Type == EntityType.Hero || e.m_Type == EntityType.Baby
                || !e.GetColliderEnable() || !e.GetMeshShow() || e.position.Y < Ground_Bottom_Y) continue;
            float d = Vector3.Distance(hero.position, e.position);
            if (d < min)
            {
                min = d;
                best = e;
            }
        }
        return best;
    }

    /// <summary>The next target of a bouncing arrow: a random live unit in camera within the distance (no team test).</summary>
    public EntityBase? FindArrowEject(EntityBase entity, float diatance)
    {
        mCanHitList.Clear();
        mRangeList.Clear();
        int n = Overlap(entity.position, diatance);
        for (int i = 0; i < n; i++)
        {
            EntityBase? e = OverlapEntity(i);
            if (e == null || e == entity || !Active(e) || !Alive(e) || !e.GetIsInCamera()) continue;
            mCanHitList.Add(e);
            mRangeList.Add(e);
        }
        if (mCanHitList.Count > 0) return mCanHitList[EngineRandom.Range(0, mCanHitList.Count)];
        if (mRangeList.Count > 0) return mRangeList[EngineRandom.Range(0, mRangeList.Count)];
        return null;
    }

    public EntityBase? FindNearAliveArrowEjectEntity(EntityBase? entity, float diatance)
    {
        if (entity != null && Alive(entity)) return FindArrowEject(entity, diatance);
        EntityHero? hero = GameLogic.Self;
        if (hero != null && Alive(hero)) return GetNearEntity(hero, diatance, false, false);
        return null;
    }

    /// <summary>
    /// The nearest findable live unit of the side list within <paramref name="range"/>. With
    /// <paramref name="diffTarget"/> the hero's current target is only a fallback.
    /// </summary>
    public EntityBase? GetNearEntity(EntityBase self, float range, bool sameteam, bool diffTarget) =>
        NearIn(self, range, sameteam, diffTarget, front: false);

    /// <summary>As <see cref="GetNearEntity(EntityBase, float, bool, bool)"/>, among the units in front that are not lane boxes.</summary>
    public EntityBase? GetNearEntityFrontEntity(EntityBase self, float range, bool sameteam, bool diffTarget) =>
        NearIn(self, range, sameteam, diffTarget, front: true);

    EntityBase? NearIn(EntityBase self, float range, bool sameteam, bool diffTarget, bool front)
    {
        EntityBase? heroTarget = null;
        if (diffTarget && GameLogic.Self != null) heroTarget = GameLogic.Self.m_HatredTarget;
        EntityBase? best = null;
        EntityBase? fallback = null;
        float min = FarAway;
        foreach (EntityBase e in GetTargetList(self, sameteam))
        {
            if (!Exists(e) || e == self || !Active(e) || !Alive(e)) continue;
            if (front && (e.isRogueBox || e.position.Z < self.position.Z)) continue;
            float d = Vector3.Distance(self.position, e.position);
            if (d >= range || d >= min || !e.isFindable) continue;
            if (diffTarget && heroTarget != null && e == heroTarget)
            {
                fallback = e;
                continue;
            }
            min = d;
            best = e;
        }
        return best != null ? best : fallback;
    }

    /// <summary>The live unit of the owner's side list nearest to the bullet.</summary>
    public EntityBase? GetNearEntity(BulletBase bullet, bool sameteam)
    {
        EntityBase? owner = bullet.m_Entity;
        if (owner == null) return null;
        EntityBase? best = null;
        float min = FarAway;
        Vector3 from = bullet.Transform.Position;
        foreach (EntityBase e in GetTargetList(owner, sameteam))
        {
            if (!Exists(e) || !Active(e) || !Alive(e)) continue;
            float d = Vector3.Distance(from, e.position);
            if (d < min)
            {
                min = d;
                best = e;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest target within the player hero's attack range: found by sphere overlap for a hero or pet
    /// asker (leaving out lane heroes, the endless gate and the hero), in the enemy list for any other.
    /// </summary>
    public EntityBase? GetNearTarget(EntityBase self, bool rogue)
    {
        EntityHero? hero = _Self;
        float min = hero != null ? hero.attackRange : 0f;
        EntityBase? best = null;
        if (self.m_Type == EntityType.Hero || self.m_Type == EntityType.Baby)
        {
            int n = Overlap(self.position, min);
            for (int i = 0; i < n; i++)
            {
                EntityBase? e = OverlapEntity(i);
                if (e == null || e == self || HeroSide(e) || e == hero || !Alive(e) || !Active(e) || !e.isFindable) continue;
                float d = Vector3.Distance(self.position, e.position);
                if (d < min && e.position.Y >= -0.01f && e.GetMeshShow())
                {
                    min = d;
                    best = e;
                }
            }
            return best;
        }
        foreach (EntityBase e in GetTargetList(self, false))
        {
            if (!Exists(e) || e == self || !Active(e)) continue;
            float d = Vector3.Distance(self.position, e.position);
            if (d < min && Alive(e) && e.isFindable && e.position.Y >= -0.01f && e.GetMeshShow())
            {
                min = d;
                best = e;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest target in front of the hero within 2 units (and its attack range), computed at most once per
    /// asker and frame: later asks in the same frame get the first answer.
    /// </summary>
    public EntityBase? GetNearTargetFrontHero(EntityBase self)
    {
        if (lastFrameCount != Time.FrameCount)
        {
            lastFrameCount = Time.FrameCount;
            lastFrameEntities.Clear();
        }
        else if (lastFrameEntities.TryGetValue(self, out EntityBase? known)) return known;
        float min = self is EntityHero asker ? asker.attackRange : 0f;
        EntityBase? best = null;
        int n = Overlap(self.position, 2f);
        for (int i = 0; i < n; i++)
        {
            EntityBase? e = OverlapEntity(i);
            if (e == null || HeroSide(e) || e == _Self || !Alive(e) || !Active(e) || !e.isFindable
                || e.isRogueBox || e.position.Z < self.position.Z) continue;
            float d = Vector3.Distance(self.position, e.position);
            if (d < min && e.position.Y >= -0.01f && e.GetMeshShow())
            {
                min = d;
                best = e;
            }
        }
        lastFrameEntities[self] = best;
        return best;
    }

    /// <summary>Whether any findable live enemy stands in front of the hero within 1.5 times its attack range; always true while the hero need not check.</summary>
    public bool HasFrontTarget()
    {
        if (!GameLogic.HeroCheckTarget) return true;
        EntityHero? hero = _Self;
        if (hero == null) return false;
        // Worked out once a frame, as the nearest target in front is.
        if (frontTargetFrame == Time.FrameCount) return frontTargetAnswer;
        frontTargetFrame = Time.FrameCount;
        frontTargetAnswer = false;
        // The first enemy among the colliders the sphere overlap would copy into the buffer, without the copy.
        var front = new FrontEnemy(hero);
        frontTargetAnswer = Physics.AnyOverlapSphere(hero.position, 1.5f * hero.attackRange, ref front, overlaps.Length,
            LayerManager.HitEntity, true);
        return frontTargetAnswer;
    }

    /// <summary>A findable live enemy's collider in front of the hero (not behind it in z).</summary>
    readonly struct FrontEnemy(EntityHero hero) : IColliderMatch
    {
        public bool Matches(Collider c)
        {
            EntityBase? e = c.SceneObject.GetComponent<EntityBase>();
            return e != null && !HeroSide(e) && e != hero && Alive(e)
                && e.position.Z >= hero.position.Z && Active(e) && e.isFindable;
        }
    }

    /// <summary>Up to <paramref name="n"/> nearest findable live units of the side list in camera within range, nearest first (a new list).</summary>
    public List<EntityBase> GetNearEntitiesWithNum(EntityBase self, float range, bool sameteam, int n) =>
        NearestN(self, range, sameteam, n, inScreen: false);

    /// <summary>As <see cref="GetNearEntitiesWithNum"/>, among the units more than 2 ahead and less than 4 to either side, not lane boxes.</summary>
    public List<EntityBase> GetNearEntitiesWithNumInScreen(EntityBase self, float range, bool sameteam, int n) =>
        NearestN(self, range, sameteam, n, inScreen: true);

    List<EntityBase> NearestN(EntityBase self, float range, bool sameteam, int n, bool inScreen)
    {
        n = Math.Max(0, n);
        var slots = new EntityBase?[n];
        var distances = new float[n];
        Array.Fill(distances, float.MaxValue);
        foreach (EntityBase e in GetTargetList(self, sameteam))
        {
            if (!Exists(e) || e == self || !Active(e)) continue;
            float d = Vector3.Distance(self.position, e.position);
            if (d >= range || !Alive(e) || !e.isFindable || !e.GetIsInCamera()) continue;
            if (inScreen && (e.isRogueBox || e.position.Z - self.position.Z <= 2f || MathF.Abs(e.position.X - self.position.X) >= 4f)) continue;
            int at = 0;
            while (at < n && distances[at] <= d) at++;
            if (at == n) continue;
            for (int k = n - 1; k > at; k--)
            {
                slots[k] = slots[k - 1];
                distances[k] = distances[k - 1];
            }
            slots[at] = e;
            distances[at] = d;
        }
        var result = new List<EntityBase>(n);
        foreach (EntityBase? e in slots)
            if (e != null) result.Add(e);
        return result;
    }

    /// <summary>The first findable live unit of the side list within range, walking the list from a random start.</summary>
    public EntityBase? GetRandomEntity(EntityBase self, float range, bool sameteam)
    {
        List<EntityBase> list = GetTargetList(self, sameteam);
        int c = list.Count;
        if (c == 0) return null;
        int s = GameLogic.Random(0, c);
        for (int i = 0; i < c; i++)
        {
            EntityBase e = list[(s + i) % c];
            if (Exists(e) && e != self && Active(e) && Vector3.Distance(self.position, e.position) < range && Alive(e) && e.isFindable)
                return e;
        }
        return null;
    }

    /// <summary>Every live non-hero unit overlapping a circle around the unit (itself only with <paramref name="haveself"/>), in a new list.</summary>
    public List<EntityBase> GetRoundEntities(EntityBase entity, float range, bool haveself)
    {
        rounds_list = new List<EntityBase>();
        int n = Overlap(entity.position, range);
        for (int i = 0; i < n; i++)
        {
            EntityBase? e = OverlapEntity(i);
            if (e == null || e.m_Type == EntityType.Hero || !Active(e) || (!haveself && e == entity) || !Alive(e)) continue;
            rounds_list.Add(e);
        }
        return rounds_list;
    }

    /// <summary>The live monsters within range of <paramref name="pos"/> whose team relation to the hero is <paramref name="sameteam"/> (shared buffer).</summary>
    public List<EntityBase> GetRoundPosEntities(Vector3 pos, float range, bool sameteam)
    {
        round_list.Clear();
        EntityHero? hero = GameLogic.Self;
        foreach (EntityBase e in m_EntityList)
        {
            if (!Exists(e) || e == hero || !Active(e) || !Alive(e) || GameLogic.IsSameTeam(e, hero) != sameteam) continue;
            if (Vector3.Distance(pos, e.position) < range) round_list.Add(e);
        }
        return round_list;
    }

    /// <summary>The live monsters within range of <paramref name="self"/> whose team relation to it is <paramref name="sameteam"/> (shared buffer).</summary>
    public List<EntityBase> GetRoundSelfEntities(EntityBase self, float range, bool sameteam)
    {
        round_list.Clear();
        foreach (EntityBase e in m_EntityList)
        {
            if (!Exists(e) || e == self || !Active(e) || !Alive(e) || GameLogic.IsSameTeam(e, self) != sameteam) continue;
            if (Vector3.Distance(self.position, e.position) < range) round_list.Add(e);
        }
        return round_list;
    }

    /// <summary>
    /// What <see cref="GetRoundSelfEntities"/> finds, in a list of the caller's own from <see cref="ListPool{T}"/>
    /// (hand it back with <see cref="ListPool{T}.Release"/>). For loops that hit what they find: a hit's hooks (a
    /// kill, a death) may query again and refill the shared buffer while the loop walks it.
    /// </summary>
    public List<EntityBase> GetRoundSelfEntitiesCopy(EntityBase self, float range, bool sameteam)
    {
        List<EntityBase> copy = ListPool<EntityBase>.Get();
        copy.AddRange(GetRoundSelfEntities(self, range, sameteam));
        return copy;
    }

    /// <summary>The live units overlapping a circle around <paramref name="pos"/> whose team relation to the hero is <paramref name="sameteam"/> (shared buffer).</summary>
    public List<EntityBase> GetRoundEntitiesForPosition(Vector3 pos, float range, bool sameteam)
    {
        round_list.Clear();
        EntityHero? hero = GameLogic.Self;
        int n = Overlap(pos, range);
        for (int i = 0; i < n; i++)
        {
            EntityBase? e = OverlapEntity(i);
            if (e == null || e == hero || !Active(e) || !Alive(e) || GameLogic.IsSameTeam(e, hero) != sameteam) continue;
            round_list.Add(e);
        }
        return round_list;
    }

    /// <summary>Up to <paramref name="needNum"/> live soldiers (not survivor elites) whose bodies are off the screen, in list order (shared buffer).</summary>
    public List<EntityBase> GetEntitiesInCamera(int needNum)
    {
        round_list.Clear();
        if (needNum <= 0) return round_list;
        EntityHero? hero = GameLogic.Self;
        foreach (EntityBase e in m_EntityList)
        {
            if (!Exists(e) || e == hero || !Active(e) || !Alive(e) || e.m_Type != EntityType.Soldier || e.IsSurvivorElite) continue;
            Vector3 body = e.m_Body != null ? e.m_Body.Transform.Position : e.position;
            Vector3 p = Utils.World2Screen(body);
            if (p.X < 0f || p.Y < 0f || p.X > GameLogic.Width || p.Y > GameLogic.Height) round_list.Add(e);
            if (round_list.Count >= needNum) break;
        }
        return round_list;
    }

    /// <summary>Every live monster in camera within range of <paramref name="entity"/>, in list order (a new list).</summary>
    public List<EntityBase> GetRandomEntitiesInCamera(EntityBase entity, float range, bool haveself)
    {
        var list = new List<EntityBase>();
        CollectInCamera(entity, range, haveself, list);
        return list;
    }

    void CollectInCamera(EntityBase entity, float range, bool haveself, List<EntityBase> into)
    {
        foreach (EntityBase e in m_EntityList)
            if (Exists(e) && Active(e) && (haveself || e != entity) && Alive(e)
                && Vector3.Distance(entity.position, e.position) < range && e.GetIsInCamera())
                into.Add(e);
    }

    /// <summary>
    /// <paramref name="count"/> monsters: distinct ones drawn from those in camera within range; when there are
    /// fewer, all of them and then draws from the whole monster list (which may repeat). None for an empty list.
    /// </summary>
    public List<EntityBase>? GetRandomEntitiesInCamera(EntityBase entity, float range, int count, bool haveself)
    {
        if (m_EntityList.Count == 0) return null;
        var found = new List<EntityBase>();
        CollectInCamera(entity, range, haveself, found);
        if (found.Count < count)
        {
            while (found.Count < count) found.Add(m_EntityList[EngineRandom.Range(0, m_EntityList.Count)]);
            Log.Info("listInCamera1 " + found.Count);
            return found;
        }
        var picked = new List<EntityBase>(count);
        foreach (int index in GameLogic.GetRandomNumbers(found.Count, count)) picked.Add(found[index]);
        Log.Info("listInCamera2 " + picked.Count);
        return picked;
    }

    /// <summary>The live units of the side list within range whose heading from <paramref name="self"/> lies within the sector (shared buffer).</summary>
    public List<EntityBase> GetSectorEntities(EntityBase self, float range, float middleangle, float offsetangle, bool sameteam)
    {
        Sector_list.Clear();
        foreach (EntityBase e in GetTargetList(self, sameteam))
        {
            if (!Exists(e) || e == self || !Active(e) || !Alive(e) || Vector3.Distance(self.position, e.position) >= range) continue;
            Vector3 v = e.position - self.position;
            float d = Utils.getAngle(v.X, v.Z) - middleangle;
            if (offsetangle >= MathF.Abs(d) || offsetangle >= MathF.Abs(d + 360f) || offsetangle >= MathF.Abs(d - 360f)) Sector_list.Add(e);
        }
        return Sector_list;
    }

    /// <summary>The live units of the side list within <paramref name="dis"/> of the body, at most <paramref name="angle"/> degrees off its facing (shared buffer).</summary>
    public List<EntityBase> GetSectorEntities(EntityBase self, float dis, float angle, bool sameteam)
    {
        Sector_list.Clear();
        Transform body = self.m_Body != null ? self.m_Body.Transform : self.Transform;
        Vector3 f = body.Forward;
        Vector3 o = body.Position;
        foreach (EntityBase e in GetTargetList(self, sameteam))
        {
            if (!Exists(e) || e.Transform.LocalPosition.Y > 1f || e == self || !Active(e) || !Alive(e)) continue;
            Vector3 p = e.m_Body != null ? e.m_Body.Transform.Position : e.position;
            Vector3 v = p - o;
            if (v.Length() > dis) continue;
            float lengths = f.Length() * v.Length();
            float between = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(f, v) / lengths, -1f, 1f)) * 57.29578f;
            if (between <= angle) Sector_list.Add(e);
        }
        return Sector_list;
    }

    /// <summary>Whether the first collider a ray from <paramref name="a"/> toward <paramref name="b"/> meets (within 100) is a wall, stone or water.</summary>
    public static bool IsObstacleBetweenEntities(EntityBase a, EntityBase b)
    {
        Vector3 d = b.position - a.position;
        Vector3 dir = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        if (!Physics.Raycast(a.position, dir, out RaycastHit hit, 100f)) return false;
        return hit.Collider != null && LayerManager.IsCastObstacles(hit.Collider.SceneObject.Layer);
    }

    /// <summary>Whether the hero stands within <paramref name="radius"/> of an edge of the battle map.</summary>
    public bool IsHearNearWall(float radius)
    {
        ReleaseManager? release = GameLogic.Release;
        EntityHero? hero = GameLogic.Self;
        if (release == null || hero == null) return false;
        MapCreator map = release.MapCreatorCtrl;
        Vector3 a = Turn(map.GetWorldPosition(0, 0));
        Vector3 b = Turn(map.GetWorldPosition(map.width, map.height));
        float minX = MathF.Min(a.X, b.X), maxX = MathF.Max(a.X, b.X), minZ = MathF.Min(a.Z, b.Z), maxZ = MathF.Max(a.Z, b.Z);
        Vector3 p = hero.position;
        return p.Z <= minZ + radius || p.X <= minX + radius || p.X >= maxX - radius || p.Z >= maxZ - radius;
    }

    // A quarter turn about the vertical axis.
    static Vector3 Turn(Vector3 v) => new(v.Z, v.Y, -v.X);
}
