/*
 * Checks how the squad that follows the hero changes size, takes its places around him and finds
 * its candidates. A started LaneWorld supplies the hero and the tables, Grow adds members, and the
 * tests then act through RogueHeroManager and read m_HeroList or the count. Positions are the
 * result of ResetAllHeroPos, so tests that move the hero call it again before they look.
 */
using TableTool;

namespace Game.Tests.modes;

[Collection("Engine")]
public sealed class RogueHeroManagerTests : IDisposable
{
    /// <summary>
    /// Built by the field initializer, once for each test case, so the world stands before a test
    /// body runs and Dispose needs no null check.
    /// </summary>
    readonly LaneWorld lane = new LaneWorld().Start(start: false);

    public void Dispose() => lane.Dispose();

    static RogueHeroManager Squad => RogueHeroManager.GetInstance();

    void Grow(int n)
    {
        for (int i = 0; i < n; i++) Squad.CreateRogueHero(1001);
    }

    /// <summary>
    /// With isAdd the value is added as it stands: 8 - 5 leaves 3. Without it the value is not a
    /// plain count, as 1 takes 2 members to 5. Results stay between 0 and SlotCount, even for a
    /// value of two billion.
    /// </summary>
    [Theory]
    [InlineData(3, -5L, true, 0)]
    [InlineData(8, -5L, true, 3)]
    [InlineData(2, 1L, false, 5)]
    [InlineData(5, -2L, false, 3)]
    [InlineData(0, -1L, true, 0)]
    [InlineData(2, 2L, true, 4)]
    [InlineData(2, 2000000000L, true, RogueHeroManager.SlotCount)]
    [InlineData(2, 2000000000L, false, RogueHeroManager.SlotCount)]
    public void The_squad_grows_and_shrinks_by_the_count_its_value_gives(int members, long value, bool isAdd, int after)
    {
        Grow(members);
        Squad.UpdateRogueHero(value, 1001, isAdd);
        Assert.Equal(after, Squad.GetRogueHeroCount());
    }

    /// <summary>
    /// Ring places are 60 degrees apart at radius 0.9; member 1, for example, stands at X 0.45, Z
    /// 0.779. The seventh starts the next ring at radius 1.8.
    /// </summary>
    [Fact]
    public void Seven_members_fill_the_first_ring_and_the_seventh_stands_on_the_second_at_angle_0()
    {
        Grow(7);
        Squad.ResetAllHeroPos();
        List<EntityRogueHero> list = Squad.m_HeroList;
        for (int k = 0; k < 6; k++)
        {
            float a = k * 60f * MathF.PI / 180f;
            Assert.Equal(MathF.Cos(a) * 0.9f, list[k].position.X, 3);
            Assert.Equal(MathF.Sin(a) * 0.9f, list[k].position.Z, 3);
        }
        Assert.Equal(new Vector3(1.8f, 0f, 0f), list[6].position);
        Assert.All(list, m => Assert.True(m.checkPos));
    }

    /// <summary>
    /// Three members take every second place of the ring, so member 1 is at 120 degrees, X -0.45.
    /// With the hero at X 3 the places at 0, 60 and 300 degrees (X 3.9 and 3.45) are skipped, which
    /// leaves 120, 180 and 240 degrees.
    /// </summary>
    [Fact]
    public void A_small_squad_near_the_centre_spreads_over_the_first_ring_and_near_a_side_skips_the_points_off_the_lane()
    {
        Grow(3);
        Squad.ResetAllHeroPos();
        Assert.Equal(-0.45f, Squad.m_HeroList[1].position.X, 3);

        lane.Hero.SetPosition(new Vector3(3f, 0f, 0f));
        Squad.ResetAllHeroPos();
        float[] xs = Squad.m_HeroList.Select(m => m.position.X).ToArray();
        Assert.Equal(new[] { 3f + 0.9f * MathF.Cos(2f * MathF.PI / 3f), 2.1f, 3f + 0.9f * MathF.Cos(4f * MathF.PI / 3f) }, xs, new FloatComparer(3));
    }

    [Fact]
    public void Far_beside_the_lane_no_slot_exists_and_the_members_keep_their_places()
    {
        Grow(2);
        Vector3 before = Squad.m_HeroList[0].position;
        lane.Hero.SetPosition(new Vector3(9f, 0f, 0f));
        Squad.ResetAllHeroPos();
        Assert.Equal(before, Squad.m_HeroList[0].position);
    }

    /// <summary>
    /// The dying member is fetched first because its death shifts the list. The survivor then
    /// becomes entry 0 and moves to angle 0, 0.9 to the right of the hero.
    /// </summary>
    [Fact]
    public void A_member_that_dies_leaves_the_squad_with_its_tick_handler_and_the_rest_is_laid_out_again()
    {
        Grow(2);
        int handlers = Kzv.Util.Updater.HandlerCount;
        EntityRogueHero first = Squad.m_HeroList[0];
        first.ChangeHP(null, -first.m_EntityData.MaxHP);
        Assert.Equal(1, Squad.GetRogueHeroCount());
        Assert.True(Kzv.Util.Updater.HandlerCount < handlers);
        Assert.Equal(0.9f, Squad.m_HeroList[0].position.X - lane.Hero.position.X, 3);
    }

    /// <summary>
    /// Stored text that cannot be parsed gives an empty list instead of an exception. Of the two
    /// owned heroes 1001 is left out and 1002 remains.
    /// </summary>
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("not json", new int[0])]
    [InlineData("[{\"HeroID\":1001,\"HeroLevel\":3},{\"HeroID\":1002,\"HeroLevel\":2}]", new[] { 1002 })]
    public void The_heroes_that_may_join_are_the_owned_roles_of_another_class(string stored, int[] roles)
    {
        lane.World.Tables.WriteTable("Role_role",
            new TableTool.Role_role { RoleId = 1001, RoleMod = "1001" }, new TableTool.Role_role { RoleId = 1002, RoleMod = "1002" });
        lane.World.AddCharacters(battle.BattleWorld.Character(1002, EntityType.Hero, 500));
        PlayerPrefsEncrypt.SetString(RogueHeroManager.HerosKey, stored);
        Assert.Equal(roles, Squad.GetAvaliableHeroIDList());
    }

    /// <summary>
    /// The rows come from the game's own Goods_food.csv, so a change of that table can fail this
    /// test. One member exists beforehand, hence the 1 in the expected count.
    /// </summary>
    [Theory]
    [InlineData(502, 1)]
    [InlineData(503, 2)]
    public void A_clone_gate_of_the_demo_adds_the_members_its_goods_text_names(int gate, int added)
    {
        string csv = Path.Combine(Game.Tests.tables.TableFixture.ContentTables, "Goods_food.csv");
        lane.World.Tables.WriteTable("Goods_food", TableCsvCompiler.CompileFile(csv));
        Grow(1);
        var foods = LocalModelManager.Instance.Goods_food;
        // As the rogue-buff carrier grants the gate it carries: the gate row's first text through the carrier's row.
        foods.GetBeanById(50001)!.GetGoodsForCustomGold(lane.Hero, foods.GetBeanById(gate)!.Values[0]);
        Assert.Equal(1 + added, Squad.GetRogueHeroCount());
    }

    /// <summary>
    /// Compares rounded values, which is not the same as a tolerance: at 3 digits 0.5004 and 0.5006
    /// differ. The hash rounds the same way, so equal values share a hash.
    /// </summary>
    sealed class FloatComparer(int digits) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Round(a, digits) == MathF.Round(b, digits);
        public int GetHashCode(float f) => MathF.Round(f, digits).GetHashCode();
    }
}
