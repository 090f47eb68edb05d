/*
 * Follows an ordinary food pickup through its life: the drop jump, lying on the lane, the flight
 * to the hero and the grant. The Food helper makes a pickup with a trigger box, and tests start a
 * phase by calling SetEndPosition or AutoAbsorb and then step the world. A grant is read from the
 * battle's gold, which works only if a food row for the id was written before. Heroes are placed
 * far off where contact would spoil the result.
 */
using Engine.Physics;
using TableTool;

namespace Game.Tests.battle.flow.pickups;

[Collection("Engine")]
public sealed class FoodPickupTests : IDisposable
{
    readonly PickupWorld world = new();

    public void Dispose() => world.Dispose();

    FoodBase Food(Vector3 at, int id = 2001) => PickupWorld.Make<FoodBase>(at, f =>
    {
        f.FoodID = id;
        f.SceneObject.AddComponent<BoxCollider>().IsTrigger = true;
    });

    [Fact]
    public void The_drop_jump_ends_at_0_536_s_lands_at_0_67_s_and_turns_the_collider_back_on_0_1_s_later()
    {
        FoodBase food = Food(Vector3.Zero);
        int endActions = 0;
        food.m_GoodsDrop!.SetDropEnd(() => endActions++);
        BoxCollider box = food.m_Box!;
        float start = Time.TimeSinceStart;
        food.SetEndPosition(Vector3.Zero, new Vector3(4f, 0f, 2f));
        // A value of -1 means not seen yet, so each time is taken on the first frame that meets
        // its condition.
        float endedAt = -1f, landedAt = -1f, boxAt = -1f;
        for (int i = 0; i < 100; i++)
        {
            // Frames of 0.01 s keep the error small: the jump end due at 0.536 s is first seen at
            // 0.54 s. The 100 frames cover 1 s, well past the collider's return at about 0.77 s.
            world.Host.Step(1 / 100f);
            float t = Time.TimeSinceStart - start;
            if (endedAt < 0f && endActions == 1) endedAt = t;
            if (landedAt < 0f && !food.m_GoodsDrop.Drop_Update) landedAt = t;
            if (boxAt < 0f && box.Enabled) boxAt = t;
        }
        Assert.Equal(1, endActions);
        Assert.InRange(endedAt, 0.536f, 0.55f);
        Assert.InRange(landedAt, 0.67f, 0.685f);
        Assert.InRange(boxAt - landedAt, 0.1f, 0.115f);
        Assert.Equal(new Vector3(4f, 0f, 2f), food.Transform.Position);
        // This pickup has no drop animation. That is reported as an error, yet the timings above
        // show that the drop still completes.
        Assert.Contains(world.World.Tables.Errors, e => e.Contains("don't have Drop_ani!!!"));
    }

    [Fact]
    public void A_lying_pickup_3_units_behind_the_camera_is_removed_without_a_grant()
    {
        world.Foods(PickupWorld.Food(2001, "Gold + 9"));
        world.SpawnHero(new Vector3(0f, 0f, 50f));
        world.Lane.CameraBottomZ = 0f;
        // With the camera's lower edge at 0 the limit lies at Z = -3, so -3.1 is removed and -2.9
        // stays.
        FoodBase behind = Food(new Vector3(0f, 0f, -3.1f)), kept = Food(new Vector3(0f, 0f, -2.9f));
        world.Steps(2);
        Assert.False(behind.SceneObject.ActiveSelf);
        Assert.True(kept.SceneObject.ActiveSelf);
        Assert.Equal(0, world.Battle.GetGold());
    }

    [Fact]
    public void An_absorbed_pickup_stops_while_the_hero_is_dead_and_reaches_it_once_it_lives()
    {
        world.Foods(PickupWorld.Food(2001, "Gold + 9"));
        EntityHero hero = world.SpawnHero(new Vector3(0f, 0f, 6f));
        FoodBase food = Food(Vector3.Zero);
        food.AutoAbsorb();
        world.Steps(8);
        hero.m_EntityData.CurrentHP = 0;
        // Taken in mid-flight after eight steps; the pickup must hold exactly this position while
        // health is 0 and resume without a second AutoAbsorb.
        Vector3 frozen = food.Transform.Position;
        world.Steps(30);
        Assert.Equal(frozen, food.Transform.Position);
        hero.m_EntityData.CurrentHP = 5;
        world.Steps(60);
        Assert.Equal(9, world.Battle.GetGold());
        Assert.False(food.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    public void The_item_count_is_at_least_1(int given, int expected)
    {
        FoodBase food = Food(Vector3.Zero);
        food.Init(null, given);
        Assert.Equal(expected, food.GetFoodNum());
    }

    [Fact]
    public void Numbered_pickups_take_their_id_from_the_class_name_and_the_immediate_one_ignores_a_touch_on_the_lane()
    {
        Food1001 imme = PickupWorld.Make<Food1001>(Vector3.Zero);
        Assert.Equal((1001, 1001, true), (imme.ClassID, imme.FoodID, imme.GetAbsorbImme()));
        Assert.Equal(3002, PickupWorld.Make<Food3002>(Vector3.Zero).ClassID);

        world.SpawnHero(new Vector3(0f, 0f, 40f));
        var absorber = new SceneObject("absorb") { Layer = LayerManager.PlayerAbsorb };
        absorber.AddComponent<KinematicBody>();
        absorber.AddComponent<SphereCollider>().Radius = 1f;
        imme.SceneObject.AddComponent<BoxCollider>().IsTrigger = true;
        world.Steps(3);
        Assert.False(imme.GetAbsorbing());
        // Serves as the control: an ordinary pickup within the same sphere does start to fly, so
        // the immediate one was ignored by choice and not because the absorber failed to touch it.
        FoodBase plain = Food(new Vector3(0.2f, 0f, 0f));
        world.Steps(3);
        Assert.True(plain.GetAbsorbing());
    }

    [Fact]
    public void In_an_endless_stage_a_long_flight_lands_on_the_hero_however_far()
    {
        // The source is set before the flight starts. Covering 500 units within 1.5 s takes over
        // 333 units per second, so the flight has to scale with the distance.
        world.Battle.mEnterSource = BattleSource.eEndless;
        world.Foods(PickupWorld.Food(2001, "Gold + 9"));
        world.SpawnHero(new Vector3(0f, 0f, 500f));
        FoodBase food = Food(Vector3.Zero);
        food.AutoAbsorb();
        world.Run(1.5f);
        Assert.Equal(9, world.Battle.GetGold());
    }
}
