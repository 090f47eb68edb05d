using System.Numerics;
using Engine;
using Engine.Physics;

namespace Desktop;

/// <summary>
/// Autoplay's hand on a dungeon's on-screen joystick. Each frame it picks a heading on the battle plane and plays it
/// as a person would: the finger goes down on the joystick panel and is held a little off the press point in that
/// heading, so the joystick's own samples walk the hero; with no heading the finger is lifted and the hero stands
/// and shoots. The heading: away from the monsters when one comes nearer than <see cref="Danger"/> (until the
/// nearest is <see cref="Safe"/> away), leaning toward a wave boss that is not yet near, back toward the middle of
/// the room near its walls and turning along a wall it is stuck against; else, while a wave boss is on the field,
/// along the room's path up to it; else, when no shown monster stands in the open within its reach, along the
/// room's path toward the nearest; else toward the nearest drop that no monster stands by. It reads only the
/// battle's state, so a run of one seed steers the same way every time.
/// </summary>
public sealed class DungeonSteering
{
    /// <summary>World units: a monster nearer than this is run from; the run lasts until the nearest is
    /// <see cref="Safe"/> away; monsters within <see cref="ThreatRange"/> push the flight.</summary>
    const float Danger = 4f, Safe = 6f, ThreatRange = 9f;

    /// <summary>World units: drops this near are walked to, when no monster is within <see cref="DropGuard"/> of them.</summary>
    const float DropRange = 9f, DropGuard = 3.5f;

    /// <summary>Share of the room's half size beyond which the flight leans back toward its middle.</summary>
    const float EdgeShare = 0.55f;

    /// <summary>World units: in a boss round the hero walks up to the wave boss until it is this near, nearer than
    /// the wave's monsters that keep it from being the hero's nearest target; just beyond <see cref="Danger"/>.</summary>
    const float BossNear = 5f;

    /// <summary>Weight of the pull toward a wave boss further than <see cref="BossNear"/> in the flight, against 1 for
    /// the push away from the monsters: the hero sidesteps the wave's monsters on its way to the boss instead of
    /// being driven round the room by them while the boss waits out of sight.</summary>
    const float BossPull = 1.5f;

    /// <summary>Pixels the finger is held off the press point: beyond the event system's drag threshold.</summary>
    const float FingerReach = 48f;

    /// <summary>Share of the hero's attack range within which a monster in the open counts as in reach.</summary>
    const float ReachShare = 0.85f;

    /// <summary>Frames between two looks for drops (the look walks every pickup of the scene).</summary>
    const int DropLookFrames = 10;

    /// <summary>Frames the hero may push without moving before the flight turns along the wall.</summary>
    const int StuckFrames = 6;

    bool down, fleeing;
    Vector2 press;
    int dropLook, stuck, turnFrames;
    Vector3? drop, hunt;
    Vector3 lastPosition;

    /// <summary>Plays this frame's finger: held toward the heading, or lifted.</summary>
    public void Steer()
    {
        EntityHero? hero = GameLogic.Self;
        ScrollCircle? stick = ScrollCircle.Ins;
        if (hero == null || hero.GetIsDead() || stick == null || !stick.IsActiveAndEnabled)
        {
            LetGo();
            return;
        }
        Vector3? heading = Heading(hero);
        if (heading is not Vector3 h)
        {
            LetGo();
            return;
        }
        if (!down)
        {
            // The press starts the touch; the finger leaves the press point on the next frame (the drag).
            press = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.22f);
            down = true;
            Input.FeedMouse(press, true);
            return;
        }
        // The joystick stretches the forward part of the finger's offset by 1.23: the finger leans back by as much,
        // so the hero walks the heading.
        Vector2 offset = new(h.X, h.Z / 1.23f);
        float length = offset.Length();
        if (length < 1e-4f) return;
        Input.FeedMouse(press + offset * (FingerReach / length), true);
    }

    /// <summary>Lifts the finger (the hero stops).</summary>
    public void LetGo()
    {
        stuck = 0;
        if (!down) return;
        down = false;
        Input.FeedMouse(press, false);
    }

    Vector3? Heading(EntityHero hero)
    {
        Vector3 at = Flat(hero.position);
        bool moved = Vector3.DistanceSquared(at, lastPosition) > 1e-4f;
        lastPosition = at;
        Vector3 away = Threat(hero, at, out float nearest);
        fleeing = nearest < Danger || (fleeing && nearest < Safe);
        if (fleeing)
        {
            stuck = down && !moved ? stuck + 1 : 0;
            return Flight(hero, at, away);
        }
        stuck = 0;
        if (dropLook-- <= 0)
        {
            dropLook = DropLookFrames;
            drop = NearestDrop(hero, at);
            hunt = Hunt(hero, at);
        }
        if (hunt is Vector3 step && Vector3.DistanceSquared(step, at) > 0.04f) return step - at;
        if (drop is Vector3 d && Vector3.DistanceSquared(d, at) > 0.25f) return d - at;
        return null;
    }

    /// <summary>Some live, shown monster stands within the hero's reach in the open: no wall between them, so the
    /// hero's shots reach it (true also when no monster is left). A monster still hidden where it was placed is
    /// no target.</summary>
    static bool CanShootAFoe(EntityHero hero, Vector3 at)
    {
        float reach = hero.attackRange * ReachShare;
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return true;
        List<EntityBase> list = release.Entity.m_EntityList;
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            EntityBase e = list[i];
            if (!IsFoe(hero, e)) continue;
            any = true;
            if (!e.isFindable) continue;   // still hidden where it was placed: no shot goes at it
            Vector3 p = Flat(e.position);
            if (Vector3.DistanceSquared(p, at) < reach * reach && InSight(at, p)) return true;
        }
        return !any;
    }

    static bool InSight(Vector3 from, Vector3 to)
    {
        Vector3 lift = new(0f, 0.5f, 0f);
        return !Physics.Linecast(from + lift, to + lift, out _, SightMask);
    }

    static readonly int SightMask = LayerManager.Mask(LayerManager.Stone) | LayerManager.Mask(LayerManager.MapOutWall);

    /// <summary>Where the hero walks to find a target: while a wave boss is on the field, toward it until it stands
    /// within <see cref="BossNear"/> in the open (the hero aims at the nearest monster, and the wave's monsters keep
    /// coming, so a boss further off is seldom shot); else, when no shown monster is within reach in the open,
    /// toward the nearest monster; else nowhere.</summary>
    static Vector3? Hunt(EntityHero hero, Vector3 at)
    {
        if (WaveBoss(hero) is EntityBase boss)
        {
            Vector3 p = Flat(boss.position);
            return Vector3.DistanceSquared(p, at) < BossNear * BossNear && InSight(at, p) ? null : PathTo(at, p);
        }
        return CanShootAFoe(hero, at) ? null : PathToNearestFoe(hero, at);
    }

    /// <summary>The crystal or material dungeon's wave boss while it is on the field and alive, or none.</summary>
    static EntityBase? WaveBoss(EntityHero hero)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return null;
        EntityBase? boss = GameLogic.Hold.BattleData.mEnterSource switch
        {
            BattleSource.eCrystalDungeon => release.CrystalDungeon.waveBoss,
            BattleSource.eMaterialDungeon => release.MaterialDungeon.waveBoss,
            _ => null,
        };
        return boss != null && boss.SceneObject.ActiveInHierarchy && IsFoe(hero, boss) ? boss : null;
    }

    /// <summary>The next cell of the room's path to the nearest live monster (the monster itself when the grid gives
    /// no path), or none when no monster is left.</summary>
    static Vector3? PathToNearestFoe(EntityHero hero, Vector3 at)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator) return null;
        List<EntityBase> list = release.Entity.m_EntityList;
        EntityBase? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            EntityBase e = list[i];
            if (!IsFoe(hero, e)) continue;
            float d = Vector3.DistanceSquared(Flat(e.position), at);
            if (d < best)
            {
                best = d;
                nearest = e;
            }
        }
        return nearest == null ? null : PathTo(at, Flat(nearest.position));
    }

    /// <summary>The next cell of the room's path to the goal, or the goal itself when the grid gives no path.</summary>
    static Vector3? PathTo(Vector3 at, Vector3 goal)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator) return null;
        List<Grid.NodeItem> path = MovePath.Search(at, goal, auto: true);
        for (int i = 0; i < path.Count; i++)
        {
            Vector3 p = Flat(MovePath.NodePosition(path[i]));
            if (Vector3.DistanceSquared(p, at) > 0.25f) return p;
        }
        // No path (the goal is on a cell the grid takes for a wall): straight at it, sliding along walls.
        return goal;
    }

    // Away from the monsters, leaning toward a wave boss that is not yet near, back toward the middle near the walls;
    // pushed against a wall for a while, along it.
    Vector3 Flight(EntityHero hero, Vector3 at, Vector3 away)
    {
        Vector3 heading = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitZ;
        if (WaveBoss(hero) is EntityBase boss)
        {
            Vector3 toBoss = Flat(boss.position) - at;
            if (toBoss.LengthSquared() > BossNear * BossNear) heading += Vector3.Normalize(toBoss) * BossPull;
        }
        if (Room() is (Vector3 middle, Vector2 half))
        {
            Vector3 off = at - middle;
            float ex = Edge(off.X, half.X), ez = Edge(off.Z, half.Y);
            heading += new Vector3(-MathF.Sign(off.X) * ex, 0f, -MathF.Sign(off.Z) * ez) * 2f;
        }
        if (stuck >= StuckFrames) turnFrames = 30;
        if (turnFrames > 0)
        {
            turnFrames--;
            heading = new Vector3(-heading.Z, 0f, heading.X);
        }
        return heading;
    }

    static float Edge(float off, float half) =>
        half <= 0f ? 0f : Math.Clamp((MathF.Abs(off) / half - EdgeShare) / (1f - EdgeShare), 0f, 1f);

    /// <summary>The middle of the room and its half size on the plane, when a map was built.</summary>
    static (Vector3, Vector2)? Room()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator) return null;
        MapCreator map = release.MapCreatorCtrl;
        if (map.width <= 1 || map.height <= 1) return null;
        Vector3 a = map.GetWorldPosition(0, 0), b = map.GetWorldPosition(map.width - 1, map.height - 1);
        return ((a + b) * 0.5f, new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Z - a.Z)) * 0.5f);
    }

    /// <summary>The push away from the monsters within <see cref="ThreatRange"/> (nearer ones push harder) and the
    /// distance of the nearest live monster.</summary>
    static Vector3 Threat(EntityHero hero, Vector3 at, out float nearest)
    {
        nearest = float.MaxValue;
        Vector3 away = Vector3.Zero;
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return away;
        List<EntityBase> list = release.Entity.m_EntityList;
        for (int i = 0; i < list.Count; i++)
        {
            EntityBase e = list[i];
            if (!IsFoe(hero, e)) continue;
            Vector3 d = at - Flat(e.position);
            float distance = d.Length();
            if (distance < nearest) nearest = distance;
            if (distance < ThreatRange) away += d / MathF.Max(distance * distance, 0.25f);
        }
        return away;
    }

    static bool IsFoe(EntityHero hero, EntityBase e) =>
        e != null && e != hero && !e.GetIsDead() && e.m_Type != EntityType.Hero && !GameLogic.IsSameTeam(hero, e);

    /// <summary>The nearest live drop within <see cref="DropRange"/> that no monster guards, or none.</summary>
    static Vector3? NearestDrop(EntityHero hero, Vector3 at)
    {
        float best = DropRange * DropRange;
        Vector3? found = null;
        foreach (SurvivorFoodBase food in EngineObject.FindAll<SurvivorFoodBase>())
        {
            if (!food.reUsed || food.GetAbsorbing() || !food.IsActiveAndEnabled) continue;
            Vector3 p = Flat(food.Transform.Position);
            float d = Vector3.DistanceSquared(p, at);
            if (d >= best || Guarded(hero, p)) continue;
            best = d;
            found = p;
        }
        return found;
    }

    static bool Guarded(EntityHero hero, Vector3 p)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return false;
        List<EntityBase> list = release.Entity.m_EntityList;
        for (int i = 0; i < list.Count; i++)
        {
            EntityBase e = list[i];
            if (IsFoe(hero, e) && Vector3.DistanceSquared(Flat(e.position), p) < DropGuard * DropGuard) return true;
        }
        return false;
    }

    static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);
}
