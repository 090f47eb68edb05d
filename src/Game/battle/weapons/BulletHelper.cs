using Engine.Rendering;
using Kzv.Util;
using TableTool;

namespace CommonFunc;

/// <summary>
/// The toolbox of effects that go with shots, shared by weapons, bullets, monster AI, moves and skills: effects by
/// table id (played through their owner, past the effect-quality limits) or by name (from the map-effect pool),
/// the red warning markers that announce an attack on the ground, the target tips, and the model of a bullet or
/// dash from its weapon row. Each operation gives the object it made, or none; the object's lifetime is its own
/// (self-despawning effects) or the caller's.
/// </summary>
public static class BulletHelper
{
    public const int TipRedCircle = 2000006;
    public const int TipRedQuad = 2000007;
    public const int TipRedAdjustableFan = 2000008;
    public const int TipRedLine = 2000009;
    public const int TipRedAdjustableLine = 2000010;

    /// <summary>The despawn time the circle marker's effect has of its own.</summary>
    public const float TipRedCircleTime = 0.8f;

    public const string BulletCreatePath = "game/bulletcreate/";
    public const string BulletModelPath = "game/bulletmodels/";
    public const string EmptyModelPath = "game/bulletmodels/Empty";
    public const string TargetTipPath = "game/ui/";
    public const string BulletEffectLayer = "BulletEffect";

    static readonly List<TrailRenderer> trailScratch = new();

    // ---- effects by id ----------------------------------------------------------------------------------

    /// <summary>
    /// Effect <paramref name="fxId"/> played for the entity past the quality limits, moved under
    /// <paramref name="parent"/> (keeping its placement) when given, placed at <paramref name="startPos"/> and, for
    /// a look point other than zero, turned to face it; none when the effect cannot be played.
    /// </summary>
    public static SceneObject? CreateBulletFx(EntityBase? entityBase, int fxId, Vector3 startPos, Vector3 lookPoint, Transform? parent)
    {
        SceneObject? o = PlayById(entityBase, fxId, parent, startPos);
        if (o == null) return null;
        if (lookPoint != Vector3.Zero) o.Transform.LookAt(lookPoint);
        return o;
    }

    /// <summary>As <see cref="CreateBulletFx"/> with a world rotation in place of the look point.</summary>
    public static SceneObject? CreateBulletFxWithRotation(EntityBase? entityBase, int fxId, Vector3 startPos, Quaternion rotation, Transform? parent)
    {
        SceneObject? o = PlayById(entityBase, fxId, parent, startPos);
        if (o == null) return null;
        o.Transform.Rotation = rotation;
        return o;
    }

    static SceneObject? PlayById(EntityBase? entityBase, int fxId, Transform? parent, Vector3 startPos)
    {
        SceneObject? o = entityBase != null
            ? entityBase.PlayEffect(fxId, Vector3.Zero, Quaternion.Identity, HitType.Normal, true)
            : OwnerlessEffect(fxId);
        if (o == null) return null;
        if (parent != null) o.Transform.SetParent(parent, true);
        o.Transform.Position = startPos;
        return o;
    }

    // An effect asked for without an owner comes straight from the map-effect pool by its row.
    static SceneObject? OwnerlessEffect(int fxId)
    {
        if (fxId == EntityBase.NoEffectId) return null;
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(fxId);
        return row != null ? GameLogic.MapEffectGet(row.Path) : null;
    }

    // ---- effects by name --------------------------------------------------------------------------------

    /// <summary>The effect "game/bulletcreate/" + name from the map-effect pool.</summary>
    public static SceneObject? CreateBulletFX(string fxName) => GameLogic.MapEffectGet(BulletCreatePath + fxName);

    public static SceneObject? CreateBulletFxByNameWithLookPoint(string fxId, Vector3 startPos, Vector3 lookPoint)
    {
        SceneObject? o = CreateBulletFX(fxId);
        if (o == null) return null;
        o.Transform.Position = startPos;
        if (lookPoint != Vector3.Zero) o.Transform.LookAt(lookPoint);
        return o;
    }

    public static SceneObject? CreateBulletFxByNameWithRotation(string fxId, Vector3 startPos, Quaternion rotation)
    {
        SceneObject? o = CreateBulletFX(fxId);
        if (o == null) return null;
        o.Transform.SetPositionAndRotation(startPos, rotation);
        return o;
    }

    // ---- warning markers ----------------------------------------------------------------------------------

    /// <summary>A red circle of <paramref name="radius"/>; its despawn time is set only when it differs from the effect's own 0.8 s.</summary>
    public static SceneObject? CreateTipRedCircle(EntityBase? entityBase, Vector3 startPos, float radius, float duration)
    {
        SceneObject? o = CreateBulletFx(entityBase, TipRedCircle, startPos, Vector3.Zero, null);
        if (o == null) return null;
        o.Transform.LocalScale = new Vector3(radius);
        if (duration != TipRedCircleTime) SetDespawn(o, duration);
        return o;
    }

    /// <summary>A red rectangle of <paramref name="x"/> by <paramref name="z"/>, turned by <paramref name="rotate"/> degrees.</summary>
    public static SceneObject? CreateTipRedQuad(EntityBase? entityBase, Vector3 startPos, float x, float z, float rotate, float duration)
    {
        SceneObject? o = CreateBulletFx(entityBase, TipRedQuad, startPos, Vector3.Zero, null);
        if (o == null) return null;
        o.Transform.LocalScale = new Vector3(x, 1f, z);
        o.Transform.LocalRotation = MathEx.Heading(rotate);
        SetDespawn(o, duration);
        return o;
    }

    /// <summary>A red fan of <paramref name="radius"/> drawing <paramref name="angle"/> degrees; it despawns in its own time.</summary>
    public static SceneObject? CreateTipRedAdjustableFan(EntityBase? entityBase, Vector3 startPos, float angle, float radius, float rotate)
    {
        SceneObject? o = CreateBulletFx(entityBase, TipRedAdjustableFan, startPos, Vector3.Zero, null);
        if (o == null) return null;
        o.Transform.LocalScale = new Vector3(radius);
        o.Transform.LocalRotation = MathEx.Heading(rotate);
        TargetTipRing? ring = o.GetComponentInChildren<TargetTipRing>(true);
        if (ring != null) ring.UpdateFill(angle);
        return o;
    }

    /// <summary>A red line 3 wide and <paramref name="distance"/> long.</summary>
    public static SceneObject? CreateTipRedLine(EntityBase? entityBase, Vector3 startPos, float distance, float rotate, float duration)
    {
        SceneObject? o = CreateBulletFx(entityBase, TipRedLine, startPos, Vector3.Zero, null);
        if (o == null) return null;
        o.Transform.LocalScale = new Vector3(3f, 1f, distance);
        o.Transform.LocalRotation = MathEx.Heading(rotate);
        SetDespawn(o, duration);
        return o;
    }

    /// <summary>A red line whose length grows from <paramref name="startDis"/> to <paramref name="distance"/> over <paramref name="changeDuration"/>.</summary>
    public static SceneObject? CreateTipRedAdjustableLine(EntityBase? entityBase, Vector3 startPos, float distance, float rotate,
        float totalDuration, float changeDuration, float width, float startDis)
    {
        SceneObject? o = CreateBulletFx(entityBase, TipRedAdjustableLine, startPos, Vector3.Zero, null);
        if (o == null) return null;
        o.Transform.LocalRotation = MathEx.Heading(rotate);
        SetDespawn(o, totalDuration);
        TargetAdjustableLine? line = o.GetComponent<TargetAdjustableLine>();
        if (line != null) line.UpdateLineInfo(distance, changeDuration, width, startDis);
        return o;
    }

    static void SetDespawn(SceneObject o, float seconds)
    {
        AutoDespawn? despawn = o.GetComponent<AutoDespawn>();
        if (despawn != null) despawn.SetDespawnTime(seconds);
    }

    // ---- target tips -----------------------------------------------------------------------------------

    /// <summary>
    /// The tip "game/ui/" + <paramref name="tip"/>, taken from the effect pool as in use, at its parent's origin
    /// with unit scale, deactivated; the caller activates and places it, and hands it back with
    /// <see cref="GameLogic.EffectCache"/> when done. None when the resource does not load.
    /// </summary>
    public static SceneObject? InitTargetTip(string tip)
    {
        SceneObject? o = GameLogic.EffectGet(TargetTipPath + tip);
        if (o == null) return null;
        Transform t = o.Transform;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        t.LocalPosition = Vector3.Zero;
        o.SetActive(false);
        return o;
    }

    /// <summary>The fan tip drawing <paramref name="angle"/> degrees.</summary>
    public static SceneObject? InitTargetRing(float angle)
    {
        SceneObject? o = InitTargetTip("Target_AdjustableFan");
        if (o == null) return null;
        TargetTipRing? ring = o.GetComponentInChildren<TargetTipRing>(true);
        if (ring != null) ring.UpdateFill(angle);
        return o;
    }

    public static SceneObject? InitTargetCircle() => InitTargetTip("Target_circle");

    // ---- models ---------------------------------------------------------------------------------------

    /// <summary>
    /// The model of a bullet or dash row under <paramref name="parent"/>: none for a row without a model; a child of
    /// that name already there is activated and reused; else the pooled model "game/bulletmodels/" + name (the empty
    /// model, reported, when it is missing), at the parent's origin, scaled by the row's survivor or normal scale,
    /// its trails widened from their authored widths and drawn on the bullet-effect layer.
    /// </summary>
    public static Transform? Init_Model(Weapon_weapon m_Data, Transform parent)
    {
        if (string.IsNullOrEmpty(m_Data.ModelID)) return null;
        Transform? existing = parent.Find(m_Data.ModelID);
        if (existing != null)
        {
            existing.SceneObject.SetActive(true);
            return existing;
        }
        string path = BulletModelPath + m_Data.ModelID;
        SceneObject? o = GameLogic.EffectGet(path);
        if (o == null)
        {
            SdkManager.Bugly_Report("BulletBase_Model",
                Utils.FormatString("Init_Model BulletID:{0} path:{1} model:{2} is not found!!!", m_Data.WeaponID, path, m_Data.ModelID), "");
            o = EmptyModel();
        }
        float s = GameLogic.Hold.BattleData.isEnterSurvivor() ? m_Data.ModelScaleSurvivor : m_Data.ModelScale;
        o.Name = m_Data.ModelID;
        GameTools.SetParentNormal(o.Transform, parent);
        o.Transform.LocalScale = new Vector3(s);
        ScaleTrails(o, s);
        return o.Transform;
    }

    static SceneObject EmptyModel()
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(EmptyModelPath);
        SceneObject made = template != null ? EngineObject.Instantiate(template) : new SceneObject("Empty");
        made.SetActive(true);
        return made;
    }

    // A pooled model comes back with the widths of its last use, so the scale is applied to the widths it was
    // authored with, kept on the model the first time it is seen.
    static void ScaleTrails(SceneObject o, float s)
    {
        o.GetComponentsInChildren(trailScratch, true);
        if (trailScratch.Count > 0)
        {
            TrailBaseWidths? widths = o.GetComponent<TrailBaseWidths>();
            if (widths == null) widths = o.AddComponent<TrailBaseWidths>();
            for (int i = 0; i < trailScratch.Count; i++)
            {
                TrailRenderer trail = trailScratch[i];
                (float start, float end) = widths.BaseOf(trail);
                trail.StartWidth = start * s;
                trail.EndWidth = end * s;
                trail.SortingLayerName = BulletEffectLayer;
            }
        }
        trailScratch.Clear();
    }

    /// <summary>The authored widths of a model's trails, taken the first time the model is scaled.</summary>
    public sealed class TrailBaseWidths : Behaviour
    {
        readonly List<TrailRenderer> trails = new();
        readonly List<(float Start, float End)> widths = new();

        public (float Start, float End) BaseOf(TrailRenderer trail)
        {
            for (int i = 0; i < trails.Count; i++)
                if (ReferenceEquals(trails[i], trail)) return widths[i];
            trails.Add(trail);
            widths.Add((trail.StartWidth, trail.EndWidth));
            return widths[^1];
        }
    }
}
