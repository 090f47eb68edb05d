/*
 * Checks the level, character, pet, curve and experience lookups against small tables written for
 * each test. A test creates a TableFixture, writes its rows, and then asks the models of
 * LocalModelManager.Instance, so the rows must be written before the first lookup. The save and
 * the models are shared state, and the common "Engine" collection keeps xUnit from running these
 * classes in parallel with each other.
 */
using Engine.Animation;
using TableTool;

namespace Game.Tests.tables;

[Collection("Engine")]
public class CharacterLevelTests
{
    /// <summary>
    /// Starts the player at level 1 with 50 experience already saved. The counts expected below
    /// include those 50 points, so changing them shifts the expected results.
    /// </summary>
    static TableFixture WithLevels(params (int id, int exp)[] rows)
    {
        var fixture = new TableFixture();
        fixture.WriteTable("Character_Level", rows.Select(r => (LocalBean)new Character_Level { ID = r.id, Exp = r.exp }).ToArray());
        fixture.Save.SetLevel(1);
        fixture.Save.SetExp(50);
        return fixture;
    }

    /// <summary>
    /// Levels 1 and 2 cost 100 and 200, and past the table a level costs 1 point. Adding 253 to the
    /// saved 50 gives 303: 300 pays for two levels and the last 3 points for three more, so 5. The
    /// two billion case also shows that a huge gain gives the exact count.
    /// </summary>
    [Theory]
    [InlineData(40, 0)]
    [InlineData(50, 1)]
    [InlineData(250, 2)]
    [InlineData(253, 5)]
    [InlineData(100000, 99752)]
    [InlineData(2_000_000_000, 1_999_999_752)]
    public void Level_ups_count_the_rows_the_experience_passes_and_every_point_beyond_the_last(int addexp, int levels)
    {
        using var fixture = WithLevels((1, 100), (2, 200));
        Assert.Equal(levels, LocalModelManager.Instance.Character_Level.GetLevelUpCount(addexp));
    }

    [Fact]
    public void A_level_missing_inside_the_table_costs_one_point()
    {
        // Level 2 has no row and costs 1. With 150 added there are 200 points: 100, then 1, leaves
        // 99, one short of level 3's 100. One more point gives the third level.
        using var fixture = WithLevels((1, 100), (3, 100));
        Assert.Equal(2, LocalModelManager.Instance.Character_Level.GetLevelUpCount(150));
        Assert.Equal(3, LocalModelManager.Instance.Character_Level.GetLevelUpCount(151));
    }

    [Fact]
    public void A_row_of_no_experience_stops_the_count()
    {
        // A cost of 0 ends the count instead of being passed for free, so the remaining 950 points
        // buy nothing and level 3 is not reached.
        using var fixture = WithLevels((1, 100), (2, 0), (3, 100));
        Assert.Equal(1, LocalModelManager.Instance.Character_Level.GetLevelUpCount(1000));
    }

    [Fact]
    public void Levels_without_a_row_need_one_point_and_the_highest_level_comes_with_Init()
    {
        using var fixture = WithLevels((1, 100), (2, 200));
        var model = LocalModelManager.Instance.Character_Level;
        Assert.Equal((200, 1), (model.GetExp(2), model.GetExp(3)));
        // The highest level stays 0 until Init has run, even though rows were already looked up
        // through GetExp.
        Assert.Equal(0, model.GetMaxLevel());
        model.Init();
        Assert.Equal(2, model.GetMaxLevel());
    }

    [Fact]
    public void Bullet_ids_parse_once_and_pets_are_found_by_their_id_text()
    {
        using var fixture = new TableFixture();
        // An id without a count, like 1002, counts as 1. Asking twice must return the same
        // dictionary instance, so callers share it.
        var row = new Character_Char { BulletIds = "1001,2|1002" };
        Assert.Equal(new Dictionary<int, int> { [1001] = 2, [1002] = 1 }, row.BulletIdDict);
        Assert.Same(row.BulletIdDict, row.BulletIdDict);
        // Pets are keyed by text, not by number: "03002" is not found under "3002".
        fixture.WriteTable("Character_Baby", new Character_Baby { BabyID = "3001", BulletNum = 2 }, new Character_Baby { BabyID = "03002" });
        var pets = LocalModelManager.Instance.Character_Baby;
        Assert.Equal(2, pets.GetBeanById(3001.ToString(System.Globalization.CultureInfo.InvariantCulture))!.BulletNum);
        Assert.Null(pets.GetBeanById("3002"));
    }
}

[Collection("Engine")]
public class CurveAndExperienceTests
{
    [Fact]
    public void Curves_are_built_once_per_id_from_their_keys_and_shared()
    {
        // A key text holds four numbers that go to Keyframe in the same order, so "0,0,0,2"
        // becomes Keyframe(0, 0, 0, 2). GetSin is the shared curve of id 200002.
        using var fixture = new TableFixture();
        fixture.WriteTable("Curve_curve", new Curve_curve { ID = 100002, Values = ["0,0,0,2", "1,1,0,0"] },
            new Curve_curve { ID = 100018, Values = ["0,1,0,0", "0.5,3,0,0"] }, new Curve_curve { ID = 200002, Values = ["0,0,0,0"] });
        var model = LocalModelManager.Instance.Curve_curve;
        var parabola = model.GetCurve(100002);
        Assert.Same(parabola, model.GetCurve(100002));
        Assert.NotSame(parabola, model.GetCurve(100018));
        Assert.Equal(new[] { new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0) }, parabola.Keys);
        Assert.Equal(3f, model.GetCurve(100018).Evaluate(0.5f));
        Assert.Same(model.GetCurve(200002), model.GetSin());
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void A_shared_curve_cannot_be_changed_through_its_keys()
    {
        // The keys are given out of time order, and the curve returns them sorted by time.
        // Changing the source array or the array returned by Keys must not reach the curve, since
        // one instance serves several callers. Outside the keys, Evaluate holds the end values: 0
        // at -1 and 1 at 3.
        var source = new[] { new Keyframe(1, 1, 0, 0), new Keyframe(0, 0, 0, 0) };
        var curve = new AnimationCurve(source);
        source[0] = new Keyframe(1, 9, 0, 0);
        Keyframe[] keys = curve.Keys;
        keys[1] = new Keyframe(1, 9, 0, 0);
        Assert.Equal(new[] { 0f, 1f }, curve.Keys.Select(k => k.Value));
        Assert.Equal((0f, 0.5f, 1f), (curve.Evaluate(-1), curve.Evaluate(0.5f), curve.Evaluate(3)));
    }

    [Fact]
    public void A_missing_row_gives_an_empty_curve_and_bad_keys_are_left_out()
    {
        using var fixture = new TableFixture();
        // "0,0,0" has too few numbers and "1,x,0,0" has one that does not parse, so only the
        // middle key remains.
        fixture.WriteTable("Curve_curve", new Curve_curve { ID = 1, Values = ["0,0,0", "0,1,0,0", "1,x,0,0"] });
        var model = LocalModelManager.Instance.Curve_curve;
        Assert.Equal(1, model.GetCurve(1).Length);
        Assert.Equal(0, model.GetCurve(100007).Length);
        Assert.Equal(0f, model.GetCurve(100007).Evaluate(0.3f));
        // Two reports come from the bad keys and one from the missing row 100007, although that
        // row is asked for twice.
        Assert.Equal(3, fixture.Errors.Count());
    }

    [Fact]
    public void Boss_and_endless_levels_are_collected_once_into_the_models_lists()
    {
        using var fixture = new TableFixture();
        // Levels 1 to 5 have a boss time and levels 1 to 8 an endless value; rows with 0 there are
        // left out, which gives the counts 5 and 8.
        fixture.WriteTable("Exp_exp", Enumerable.Range(1, 10)
            .Select(l => (LocalBean)new Exp_exp { LevelID = l, BossTime = l <= 5 ? 10 : 0, Endless = l <= 8 ? 10 : 0 }).ToArray());
        var model = LocalModelManager.Instance.Exp_exp;
        Assert.Equal(5, model.GetAllBossBeans().Count);
        Assert.Equal(8, model.GetAllEndLessBeans().Count);
        Assert.Same(model.GetAllBossBeans(), model.GetAllBossBeans());
    }

    [Fact]
    public void A_table_without_boss_levels_gives_an_empty_list_every_time()
    {
        using var fixture = new TableFixture();
        fixture.WriteTable("Exp_exp", new Exp_exp { LevelID = 1, Endless = 1 });
        // The second call covers the case where the first has already collected and found nothing.
        Assert.Empty(LocalModelManager.Instance.Exp_exp.GetAllBossBeans());
        Assert.Empty(LocalModelManager.Instance.Exp_exp.GetAllBossBeans());
    }
}
