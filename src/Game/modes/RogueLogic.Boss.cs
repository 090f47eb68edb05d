using System.Globalization;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// The lane's geometry and the end of a stage with a boss: where the boss floor begins, the boss spawned behind
/// fading doors and its death settling the battle, the ground under the view, the lane items that keep monsters
/// off foods, gates and boxes, and the stage's map id and art folder.
/// </summary>
public partial class RogueLogic
{
    /// <summary>How many living enemies, walked from the end of the list, decide the boss floor.</summary>
    public const int BossFloorEnemies = 21;

    /// <summary>The boss while it lives.</summary>
    public EntityBase? waveBoss;

    /// <summary>The boss's spawn point.</summary>
    public Vector3 bossWorldPosition;

    /// <summary>z of every lane item placed: foods, gates, shops, boxes.</summary>
    public readonly List<float> m_existItem = new();

    EntityHero? bossDeathHolder;
    Action<EntityBase>? bossDeadAction;
    Action? showBossAction, bossSettleAction;

    /// <summary>The boss of the battle: the boss-time row's in the boss challenge, else the stage row's.</summary>
    public int GetStageBossId() => Battle.IsEnterBossBattle()
        ? LocalModelManager.Instance.Stage_Event_BossTimeModel.GetBossId()
        : StageModel.GetBossId();

    /// <summary>
    /// The boss floor's z: the farthest of the living enemies found walking the entity list from its end (at most
    /// <see cref="BossFloorEnemies"/> of them, and not below the view's bottom edge), plus 2.8.
    /// </summary>
    public float GetBossFloorZ()
    {
        float maxZ = CameraBottomZ;
        EntityManager? entities = Entities;
        if (entities != null)
        {
            List<EntityBase> list = entities.m_EntityList;
            int found = 0;
            for (int i = list.Count - 1; i >= 0 && found < BossFloorEnemies; i--)
            {
                EntityBase e = list[i];
                if (!HasEnermyAlive(e)) continue;
                float z = e.position.Z;
                if (z > maxZ)
                {
                    maxZ = z;
                    Log.Info("倒序遍历:", i, ",total count:", list.Count);
                }
                found++;
            }
        }
        return maxZ + 2.8f;
    }

    /// <summary>
    /// Spawns the boss 1 beyond the camera, hidden; the squad can no longer walk back out; 1 s later the boss
    /// shows and the doors fade in (in the boss challenge the boss also gets buff 10008, the hero stops and
    /// "BATTLE_Boss_War_START" goes out). The boss's death settles the battle 3.5 s later.
    /// </summary>
    public void ShowBossArea()
    {
        isBossRound = true;
        EntityHero? hero = Hero;
        if (hero != null) hero.isForbidAttackRotate = false;
        int bossId = GetStageBossId();
        float c = CameraZ();
        RogueMain? main = RogueMain.Instance;
        if (main != null && main.bossWallBottom != null)
        {
            BoxCollider? wall = main.bossWallBottom.GetComponent<BoxCollider>();
            if (wall != null) wall.Enabled = true;
        }
        bossWorldPosition = new Vector3(0f, 0f, c + 1f);
        waveBoss = CreateEntity(new MapCreator.CreateData { entityid = bossId, x = 0f, y = c + 1f, v = new Vec2i(0, 0), isReuse = false });
        // A standing crowd agent as every monster of the lane: a boss whose AI chases is walked, and its chase ends.
        if (waveBoss != null)
        {
            AddHeldAgent(waveBoss);
            if (waveBoss is ICrowdEntity crowd) RVOManager.Instance.SetAgentMoveEnable(crowd, false);
        }
        if (rogueBattleData != null && rogueBattleData.collectDropType == 2 && waveBoss is EntityMonsterBase carrier)
        {
            rogueBattleData.collectDropIdx = 1;
            carrier.AddCollectDropList();
        }
        if (waveBoss != null) waveBoss.SceneObject.SetActive(false);
        Log.Info("ShowBossArea TD战斗开始-boss");
        WatchBossDeath(hero);
        WavePool.Get().AppendInterval(1f).AppendCallback(showBossAction ??= RevealBoss);
    }

    /// <summary>The buff the boss challenge's boss gets as it shows.</summary>
    public const int BossChallengeBuff = 10008;

    void RevealBoss()
    {
        EntityBase? boss = waveBoss;
        if (boss != null)
        {
            boss.SceneObject.SetActive(true);
            boss.SetPosition(bossWorldPosition);
        }
        Log.Info("ShowBossArea 生成Boss");
        RogueMain? main = RogueMain.Instance;
        if (main != null)
        {
            FadeInDoor(main.doorTop);
            FadeInDoor(main.doorBottom);
        }
        if (!Battle.IsEnterBossBattle()) return;
        GameLogic.HeroAutoMove = false;
        EntityHero? hero = Hero;
        if (hero != null && hero.m_MoveCtrl != null) hero.m_MoveCtrl.OnHeroMoveEnd(new JoyData { name = "MoveJoy" });
        if (boss != null) GameLogic.SendBuff(boss, boss, BossChallengeBuff, Array.Empty<float>());
        AppFacade.Ensure().SendNotification("BATTLE_Boss_War_START");
    }

    void FadeInDoor(Transform? door)
    {
        if (door == null) return;
        SpriteRenderer? sprite = door.GetComponent<SpriteRenderer>();
        door.SceneObject.SetActive(true);
        if (sprite == null) return;
        Color c = sprite.Color;
        sprite.Color = new Color(c.R, c.G, c.B, 0f);
        WavePool.Get().Append(sprite.TweenFade(1f, 1.5f).SetEase(Ease.InOutQuad));
    }

    void WatchBossDeath(EntityHero? hero)
    {
        UnwatchBossDeath();
        if (hero == null) return;
        bossDeadAction ??= OnBossDead;
        hero.monsterDeadHandlers.Add(bossDeadAction);
        bossDeathHolder = hero;
    }

    void UnwatchBossDeath()
    {
        if (bossDeathHolder != null && bossDeadAction != null) bossDeathHolder.monsterDeadHandlers.Remove(bossDeadAction);
        bossDeathHolder = null;
    }

    void OnBossDead(EntityBase dead)
    {
        if (waveBoss == null || dead != waveBoss) return;
        Log.Info("TD战斗结束-boss");
        Sequence seq = WavePool.Get();
        GameNode.ActivateDeathSlowMotion(waveBoss.position);
        waveBoss = null;
        seq.AppendInterval(3.5f).AppendCallback(bossSettleAction ??= WaveSettle);
    }

    // ---- ground under the view -----------------------------------------------------------------------

    /// <summary>Where the ray through the bottom centre of the view meets the ground; zero when it misses.</summary>
    public static Vector3 GetCameraGroundIntersection(Camera? camera) => GroundPoint(camera, 0f);

    /// <summary>Where the ray through the top centre of the view meets the ground; zero when it misses.</summary>
    public static Vector3 GetCameraTopCenterGroundIntersection(Camera? camera) => GroundPoint(camera, 1f);

    /// <summary>The ground point under viewport point (0.5, <paramref name="viewportY"/>); zero for a ray parallel to
    /// the ground or meeting it at a distance of 0 or less.</summary>
    public static Vector3 GroundPoint(Camera? camera, float viewportY)
    {
        if (camera == null) return Vector3.Zero;
        Ray ray = camera.ViewportPointToRay(new Vector3(0.5f, viewportY, 0f));
        float dot = Vector3.Dot(ray.Direction, Vector3.UnitY);
        if (MathF.Abs(dot) < 1e-6f) return Vector3.Zero;
        float distance = -ray.Origin.Y / dot;
        return distance > 0f ? ray.Origin + ray.Direction * distance : Vector3.Zero;
    }

    /// <summary>The depth of ground in view of the battle camera.</summary>
    public float GetBattleScreenZ()
    {
        CameraControlM? control = CameraControlM.Instance;
        Camera? camera = control != null ? control.m_Camera : null;
        return GetCameraTopCenterGroundIntersection(camera).Z - GetCameraGroundIntersection(camera).Z;
    }

    // ---- lane items ----------------------------------------------------------------------------------

    /// <summary>Records a lane item's z, once, outside the endless stage and the boss challenge.</summary>
    public void AddLastZ(float z)
    {
        if (Battle.IsEnterEndless() || Battle.IsEnterBossBattle()) return;
        if (!m_existItem.Contains(z)) m_existItem.Add(z);
    }

    /// <summary>Forgets lane items and monster positions more than 1 behind the lead hero (all of them with
    /// <paramref name="forceClear"/>).</summary>
    public void ClearLastZ(bool forceClear)
    {
        if (forceClear)
        {
            m_existItem.Clear();
            // The columns' lists stay for the next wave's positions, emptied.
            foreach (List<float> column in posYDict.Values) column.Clear();
            return;
        }
        if (m_existItem.Count == 0) return;
        EntityHero? hero = Hero;
        if (hero == null) return;
        float h = hero.position.Z - 1f;
        RemoveBelow(m_existItem, h);
        foreach (List<float> column in posYDict.Values) RemoveBelow(column, h);
    }

    static void RemoveBelow(List<float> values, float h)
    {
        for (int i = values.Count - 1; i >= 0; i--)
            if (values[i] < h) values.RemoveAt(i);
    }

    /// <summary>True when no crowd agent of the entity list stands more than 30 beyond the lead hero.</summary>
    public bool NeedDelLastZ()
    {
        EntityManager? entities = Entities;
        EntityHero? hero = Hero;
        if (entities == null || hero == null) return true;
        float limit = hero.position.Z + 30f;
        foreach (EntityBase e in entities.m_EntityList)
            if (e != null && e.rvoAgentId >= 1 && e.position.Z > limit) return false;
        return true;
    }

    // ---- map id and paths ----------------------------------------------------------------------------

    /// <summary>1 in the boss challenge; else the endless or stage row's map resource as an integer.</summary>
    public static int GetMapId()
    {
        if (Battle.IsEnterBossBattle()) return 1;
        string res = Battle.IsEnterEndless() ? EndlessModel.GetMapRes() : StageModel.GetMapRes();
        return int.TryParse(res, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    /// <summary>The folder of the stage's art.</summary>
    public static string GetMapPath() => "Image/MapStreet_017/td_map_" + GetMapId().ToString(CultureInfo.InvariantCulture);

    /// <summary>A test step: the next map id (back to 1 past the last stage), and the art reloaded.</summary>
    public void TestMapChange()
    {
        if (rogueBattleData == null) return;
        rogueBattleData.mapId++;
        if (StageModel.GetAllStageIdList().Count < rogueBattleData.mapId) rogueBattleData.mapId = 1;
        ChangeTextures();
    }
}
