/*
 * Covers equipment and lane item pickups: how their icon, hand model, glow and name label are
 * chosen, and how they drop, fly to the hero and are granted. Make builds a pickup with the child
 * hierarchy its code looks up, and each test then feeds it data through Init. Tests that depend on
 * table rows write them first and reset LocalModelManager before the pickup reads them. Flights
 * are checked by advancing the world and reading the battle's gold or won items.
 */
using Engine.Rendering;
using TableTool;

namespace Game.Tests.battle.flow.pickups;

[Collection("Engine")]
public sealed class EquipmentPickupTests : IDisposable
{
    readonly PickupWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds the nodes child/rotate/spriteBg, child/rotate/sprite and effects under the pickup,
    /// standing in for the prefab that the glow code expects.
    /// </summary>
    static void Sprites(SceneObject o)
    {
        foreach (string name in new[] { "spriteBg", "sprite" })
        {
            var s = new SceneObject(name);
            s.AddComponent<SpriteRenderer>();
            s.Transform.SetParent(EnsurePath(o.Transform, "child/rotate"), false);
        }
        var holder = new SceneObject("effects");
        holder.Transform.SetParent(o.Transform, false);
    }

    /// <summary>
    /// Walks the path one name at a time and creates what is missing. For "child/rotate" the first
    /// call makes both nodes, and the second finds them, so both sprites end up under the same
    /// parent.
    /// </summary>
    static Transform EnsurePath(Transform root, string path)
    {
        Transform at = root;
        foreach (string part in path.Split('/'))
        {
            Transform? next = at.Find(part);
            if (next == null)
            {
                next = new SceneObject(part).Transform;
                next.SetParent(at, false);
            }
            at = next;
        }
        return at;
    }

    T Make<T>() where T : FoodGlowBase, new() => PickupWorld.Make<T>(Vector3.Zero, p =>
    {
        Sprites(p.SceneObject);
        p.effectparent = p.Transform.Find("effects");
    });

    /// <summary>
    /// The ids come to 181999, 181010 and 182000. Position is 5 in all three rows, so the change
    /// from 0.4 to 0.6 between 181999 and 182000 comes from the id alone.
    /// </summary>
    [Theory]
    [InlineData(181010 + 989, 0.4f)]
    [InlineData(181010, 0.4f)]
    [InlineData(181010 + 990, 0.6f)]
    public void Equipment_icons_show_at_the_scale_of_their_id_or_position(int id, float scale)
    {
        world.World.Tables.WriteTable("Equip_equip", new Equip_equip { Id = id, PropType = 1, Position = 5 });
        // Drops the loaded table models so that the row written just before is read; without it an
        // earlier model could answer.
        LocalModelManager.ResetForTests();
        FoodEquipBase equip = Make<FoodEquipBase>();
        equip.Init(new LocalSave.EquipOne { EquipID = id, Count = 1 });
        Assert.Equal(new Vector3(scale, scale, scale), equip.sprite!.Transform.LocalScale);
    }

    [Fact]
    public void A_weapon_shows_its_hand_model_and_hides_the_icon()
    {
        world.World.Tables.WriteTable("Equip_equip", new Equip_equip { Id = 1010101, PropType = 0, Position = 1, EquipIcon = 12 });
        LocalModelManager.ResetForTests();
        // The number at the end of the path is the row's EquipIcon, 12, which selects the hand
        // model.
        world.Template("game/weaponhand/WeaponHand12");
        FoodEquipBase equip = Make<FoodEquipBase>();
        equip.Init(new LocalSave.EquipOne { EquipID = 1010101, Count = 1 });
        Assert.False(equip.sprite!.SceneObject.ActiveSelf);
        // The model is attached after the nodes made by Sprites, so it is the last child.
        Transform model = equip.Transform.GetChild(equip.Transform.ChildCount - 1);
        Assert.Equal(new Vector3(0f, 3f, -0.35f), model.LocalPosition);
    }

    [Fact]
    public void Data_that_is_not_equipment_is_reported_and_stays_blank()
    {
        FoodEquipBase equip = Make<FoodEquipBase>();
        // An int is passed where an EquipOne is expected. Init must log the mismatch and leave
        // equipone null instead of throwing.
        equip.Init(5);
        Assert.Null(equip.equipone);
        Assert.Contains(world.World.Tables.Errors, e => e.Contains("[data] is not [LocalSave.EquipOne] type."));
    }

    /// <summary>
    /// Quality 0 has no skin, and 9 gives the same skin as 7, so values past the top of the scale
    /// stay on the last skin.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(2, "green")]
    [InlineData(3, "blue")]
    [InlineData(7, "colorful")]
    [InlineData(9, "colorful")]
    public void The_equipment_glow_takes_the_skin_of_its_quality(int quality, string? skin) => Assert.Equal(skin, FoodEquipBase.QualitySkin(quality));

    /// <summary>
    /// This scale differs from the equipment one: blue is quality 1 here but 3 there, and 0 gives
    /// white instead of null.
    /// </summary>
    [Theory]
    [InlineData(0, "white")]
    [InlineData(1, "blue")]
    [InlineData(5, "purple")]
    public void The_item_glow_takes_the_skin_of_its_quality(int quality, string skin) => Assert.Equal(skin, FoodTDBase.QualitySkin(quality));

    [Fact]
    public void A_lane_item_bounces_after_0_45_s_shows_its_glow_and_leaves_it_hidden_when_it_flies()
    {
        world.World.Tables.WriteTable("Item", new Item { item_id = 1550, Icon = "i" }, new Item { item_id = 104012, Icon = "j" });
        LocalModelManager.ResetForTests();
        world.Template("game/food/effec_skilldrop", active: true);
        world.Template("game/food/effect_equipexp", active: true);
        world.SpawnHero(new Vector3(0f, 0f, 30f));

        FoodTDBase skill = Make<FoodTDBase>();
        skill.Init(1550, 1);
        Assert.Equal(new Vector3(0.33f, 0.33f, 1f), skill.sprite!.Transform.LocalScale);

        FoodTDBase exp = Make<FoodTDBase>();
        exp.Init(104012, 3);
        exp.SetEndPosition(Vector3.Zero, new Vector3(1f, 0f, 1f));
        // The checks at 0.43 s and 0.47 s bracket the bounce at 0.45 s, the moment the glow is
        // created.
        world.Run(0.43f);
        Assert.Null(exp.effect);
        world.Run(0.04f);
        SceneObject glow = exp.effect!;
        Assert.True(glow.ActiveSelf);

        exp.AutoAbsorb();
        Assert.False(glow.ActiveSelf);
        // The glow is moved off the pickup as the flight starts, so it neither travels with the
        // item nor shows along the way.
        Assert.NotEqual(exp.Transform, glow.Transform.Parent);
        world.Run(2f);
        // Just the absorbed item is won; the first pickup was initialised but never sent to the
        // hero.
        LocalSave.EquipOne won = Assert.Single(world.Battle.GetEquips());
        Assert.Equal((104012, 3), (won.EquipID, won.Count));
    }

    [Fact]
    public void Equipment_goods_rise_hover_then_chase_the_hero_capped_at_2_5_per_step()
    {
        world.Foods(PickupWorld.Food(1000001, "Gold + 3"));
        world.SpawnHero(new Vector3(0f, 0f, 100f));
        Equip1000001 goods = PickupWorld.Make<Equip1000001>(Vector3.Zero);
        world.Run(1f);
        goods.BeAbsorb(GameLogic.Self);
        world.Steps(2);
        Assert.True(goods.Transform.Position.Y > 0f);
        world.Run(1f);
        Vector3 before = goods.Transform.Position;
        // The hero is 100 units away, so the uncapped step would be longer than 2.5 and the
        // measured distance is the cap itself.
        world.Steps(1);
        Assert.Equal(2.5f, Vector3.Distance(before, goods.Transform.Position), 3);
        world.Run(3f);
        Assert.Equal(3, world.Battle.GetGold());
        Assert.False(goods.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Equipment_goods_whose_hero_dies_lie_again_and_can_be_taken_later()
    {
        EntityHero hero = world.SpawnHero(new Vector3(0f, 0f, 10f));
        EquipBase goods = PickupWorld.Make<Equip1000001>(Vector3.Zero);
        goods.BeAbsorb(hero);
        hero.m_EntityData.CurrentHP = 0;
        world.Steps(2);
        Assert.False(goods.GetAbsorbing());
        // A dead hero is refused, so this call must leave the goods lying. With health back at 10
        // the same call succeeds, which shows that the interrupted flight left no lock behind.
        goods.BeAbsorb(hero);
        Assert.False(goods.GetAbsorbing());
        hero.m_EntityData.CurrentHP = 10;
        goods.BeAbsorb(hero);
        Assert.True(goods.GetAbsorbing());
    }

    [Fact]
    public void The_name_label_of_a_stackable_item_reads_its_name_and_count()
    {
        world.World.Tables.WriteTable("Equip_equip", new Equip_equip { Id = 30001, PropType = 2, Overlying = 1, Quality = 3 });
        LocalModelManager.ResetForTests();
        world.Template(FoodEquipBase.EquipNamePath, o =>
        {
            var label = o.AddComponent<EquipNameCtrl>();
            var text = new SceneObject("name");
            text.Transform.SetParent(o.Transform, false);
            label.Text_Name = text.AddComponent<Engine.UI.Text>();
        });
        FoodEquipBase equip = Make<FoodEquipBase>();
        var one = new LocalSave.EquipOne { EquipID = 30001, Count = 4 };
        equip.Init(one);
        equip.CreateName();
        // Overlying is 1 in the row, and the label then appends "x" and the count, here 4, to the
        // item's name.
        Assert.Equal(one.NameString + "x4", equip.mNameCtrl!.Text_Name!.Value);
    }
}
