using Engine.Physics;
using Kzv.Util;

/// <summary>The battle facade's team tests, target searches, line-of-fire test, element names and random picks.</summary>
public static partial class GameLogic
{
    /// <summary>0 for no unit; 1 for a hero and a pet of a hero; 2 for every other unit (lane heroes included).</summary>
    public static int GetTeam(EntityBase? entity)
    {
        if (entity == null) return 0;
        if (entity.m_Type == EntityType.Hero) return 1;
        if (entity.m_Type == EntityType.Baby && entity is EntityCallBase pet && pet.m_Parent != null && pet.m_Parent.m_Type == EntityType.Hero) return 1;
        return 2;
    }

    /// <summary>Whether two units are on the same team (two missing units are).</summary>
    public static bool IsSameTeam(EntityBase? me, EntityBase? other) => GetTeam(me) == GetTeam(other);

    /// <summary>The nearest valid target of a unit; none without a battle holder.</summary>
    public static EntityBase? FindTarget(EntityBase self, bool rogue)
    {
        ReleaseManager? release = Release;
        return release != null ? release.Entity.GetNearTarget(self, rogue) : null;
    }

    public static EntityBase? GetNearTargetFrontHero(EntityBase self)
    {
        ReleaseManager? release = Release;
        return release != null ? release.Entity.GetNearTargetFrontHero(self) : null;
    }

    static readonly RaycastHit[] canHitHits = new RaycastHit[32];

    /// <summary>
    /// Whether a shot from <paramref name="me"/> reaches <paramref name="other"/> without an inner or outer wall
    /// in the way, and marks the target accordingly. False without marking for a unit without a model, a missing,
    /// hidden or sunken target.
    /// </summary>
    public static bool GetCanHit(EntityBase me, EntityBase? other)
    {
        if (me.child == null || other == null || !other.GetMeshShow() || other.position.Y < -1f) return false;
        Transform model = me.child.Transform;
        Quaternion saved = model.LocalRotation;
        Vector3 toward = other.position - me.position;
        model.LocalRotation = MathEx.Heading(Utils.getAngle(toward.X, toward.Z));
        Transform? anchor = me.m_Body != null ? me.m_Body.LeftBullet : null;
        Vector3 start = anchor != null ? anchor.Position : me.position;
        Vector3 dir = other.position - start;
        if (anchor != null) anchor.Rotation = MathEx.Heading(Utils.getAngle(dir.X, dir.Z));
        dir.Y = 0f;
        start.Y = 0f;
        int mask = LayerManager.Mask(LayerManager.Bullet2Map) | LayerManager.Mask(LayerManager.MapOutWall);
        float length = dir.Length();
        int n = length > 0f ? Physics.RaycastAll(start, dir / length, canHitHits, length, mask) : 0;
        model.LocalRotation = saved;
        if (anchor != null) anchor.LocalRotation = Quaternion.Identity;
        for (int i = 0; i < n; i++)
        {
            Collider? wall = canHitHits[i].Collider;
            int layer = wall != null ? wall.SceneObject.Layer : -1;
            if (layer == LayerManager.Bullet2Map || layer == LayerManager.MapOutWall)
            {
                other.SetCanHit(false);
                return false;
            }
        }
        other.SetCanHit(true);
        return true;
    }

    /// <summary>The element of a buff attribute name: "Att_Fire", "Att_Poison", "Att_Thunder", "Att_Ice"; eNone otherwise.</summary>
    public static EElementType GetElement(string? value) => value switch
    {
        "Att_Fire" => EElementType.eFire,
        "Att_Poison" => EElementType.ePoison,
        "Att_Thunder" => EElementType.eThunder,
        "Att_Ice" => EElementType.eIce,
        _ => EElementType.eNone,
    };

    static readonly RaycastHit[] checkLineHits = new RaycastHit[32];

    /// <summary>Whether a stone or water obstacle lies between the two units (a sphere of the unit's size cast from one to the other).</summary>
    public static bool CheckLine(EntityBase self, EntityBase other)
    {
        Vector3 d = other.position - self.position;
        float length = d.Length();
        d = length > 0.00001f ? d / length : Vector3.Zero;
        float distance = length - 0.5f - 0.01f;
        if (distance <= 0f || d == Vector3.Zero) return false;
        int n = Physics.SphereCastAll(self.position + d * 0.01f, self.GetCollidersSize(), d, checkLineHits, distance);
        for (int i = 0; i < n; i++)
        {
            Collider? hit = checkLineHits[i].Collider;
            if (hit == null) continue;
            int layer = hit.SceneObject.Layer;
            if (layer == LayerManager.Stone || layer == LayerManager.Waters) return true;
        }
        return false;
    }

    /// <summary>The maximum HP of a character: the HP of a new attribute set built for it.</summary>
    public static long GetMaxHP(int entityid) => new EntityAttributeBase(entityid).HPValue.Value;
}
