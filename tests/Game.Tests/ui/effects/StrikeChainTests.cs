/*
 * Runs ThunderContinueMgr chains on a small real map and checks when and where their bullets
 * start. The constructor builds the map and registers inactive templates for the marker and for
 * bullets 1 and 5001; a bullet that starts then reports through a static hook into the strikes
 * list. Each test starts a chain for a caster, steps the host at 60 frames a second and compares
 * that list with the expected times and cells.
 */
using Game.Tests.battle.bullets;
using Game.Tests.battle.map;
using TableTool;

namespace Game.Tests.ui.effects;

/// <summary>Strike chains over a real map builder: an 8 x 2 map whose quarters are four cells in a row.</summary>
[Collection("Engine")]
public sealed class StrikeChainTests : IDisposable
{
    readonly MapFixture maps = new();
    readonly MapCreator map;
    readonly List<(float Time, int Bullet, Vector3 At)> strikes = new();

    public StrikeChainTests()
    {
        // RoomID 9 and the map name "Room" are the two keys CreateMap is given below, so both must
        // be written before it runs.
        maps.Tables.WriteTable("Room_room", new Room_room { RoomID = 9, GoodsOffset = [-4, 1], CameraRound = [0, 0, 0, 0] });
        maps.WriteMap("Room", MapFixture.Tmx(MapFixture.Empty(8, 2)));
        maps.Tables.EnterBattle(0);
        map = GameLogic.Release!.MapCreatorCtrl;
        map.CreateMap(new MapCreator.Transfer { tmxid = "Room", resourcesid = 9 });
        var marker = new SceneObject(ThunderContinueMgr.MarkerKey);
        marker.SetActive(false);
        ResourceManager1.AddLoaded(ThunderContinueMgr.MarkerKey, marker);
        Kzv.Util.Updater.GetUpdater();
        foreach (int id in new[] { 1, 5001 })
        {
            var bullet = new SceneObject(BulletManager.PathPrefix + id);
            // Deactivated before the component is added, so the template does not start and report
            // a strike of its own.
            bullet.SetActive(false);
            bullet.AddComponent<StartRecordingBullet>();
            ResourceManager1.AddLoaded(BulletManager.PathPrefix + id, bullet);
        }
        StartRecordingBullet.Started = b => strikes.Add((Time.TimeSinceStart, b.BulletID, b.Transform.Position));
        maps.Tables.Host.Step(0f);
    }

    public void Dispose()
    {
        // The hook is static; left set, it would go on adding later bullets to this finished
        // test's list.
        StartRecordingBullet.Started = null;
        maps.Dispose();
    }

    void Steps(int n)
    {
        for (int i = 0; i < n; i++) maps.Tables.Host.Step(1 / 60f);
    }

    static bool InQuarter(MapCreator map, Vector3 at, int area)
    {
        // Areas count along a row first, then on to the next row: area 3 gives first = 4 and row =
        // 1, so cells 4 to 7 of the second row.
        int first = 4 * (area % 2), row = area / 2;
        for (int x = first; x < first + 4; x++)
            if (at == map.GetWorldPosition(x, row)) return true;
        return false;
    }

    [Fact]
    public void A_strike_chain_of_five_lands_at_1_4_1_9_2_4_2_9_and_3_4_seconds_and_walks_the_quarters()
    {
        EntityBase caster = EffectWorld.Unit("caster", new Vector3(0, 0, 50));
        float start = Time.TimeSinceStart;
        var chain = ThunderContinueMgr.GetThunderContinue(new ThunderContinueMgr.ThunderContinueData
        {
            entity = caster, bulletid = 5001, count = 5, delay = 0.5f,
        });
        // 240 frames are 4 s, enough to pass the last strike at 1.4 + 4 * 0.5 = 3.4 s.
        Steps(60 * 4);

        Assert.Equal(5, strikes.Count);
        float[] expected = [1.4f, 1.9f, 2.4f, 2.9f, 3.4f];
        // With four quarters, the fifth strike wraps round to quarter 0.
        int[] quarters = [0, 1, 2, 3, 0];
        for (int i = 0; i < 5; i++)
        {
            // The tolerance of 0.02 s is a little over one frame (0.0167 s).
            Assert.InRange(strikes[i].Time - start, expected[i] - 0.02f, expected[i] + 0.02f);
            Assert.True(InQuarter(map, strikes[i].At, quarters[i]), "strike " + i + " at " + strikes[i].At);
        }
        Assert.Equal(5, chain.prev_effects.Count);
        Assert.Equal(strikes[3].At, chain.prev_effects[3].Transform.Position);

        chain.Deinit();
        Assert.Empty(chain.prev_effects);
    }

    [Fact]
    public void A_spot_too_near_the_caster_is_drawn_again_and_a_cancelled_chain_fires_nothing_more()
    {
        Vector3 near = map.GetWorldPosition(0, 0);
        EntityBase caster = EffectWorld.Unit("caster", near);
        var chain = ThunderContinueMgr.GetThunderContinue(new ThunderContinueMgr.ThunderContinueData
        {
            entity = caster, bulletid = 1, count = 3, delay = 1f,
        });
        // 90 frames are 1.5 s: the first strike, due at about 1.4 s, has landed, and the second is
        // still a delay of 1 s away.
        Steps(90);
        // Cells 0 and 1 lie within 2 of the caster; twenty draws find cell 2 or 3 of the quarter.
        Vector3 at = Assert.Single(strikes).At;
        Assert.True(at == map.GetWorldPosition(2, 0) || at == map.GetWorldPosition(3, 0), at.ToString());
        // Taken before Deinit, which empties prev_effects.
        SceneObject marker = chain.prev_effects[0];
        chain.Deinit();
        // Another 5 s run past the moments, about 2.4 and 3.4 s, at which the two remaining
        // strikes were due.
        Steps(60 * 5);
        Assert.Single(strikes);
        Assert.False(marker.ActiveSelf);
    }
}
