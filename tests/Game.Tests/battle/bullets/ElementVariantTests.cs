/*
 * Fires shots, a laser and a bomb from one hero and checks how that hero's head and trail elements
 * show in model, hit effect and explosion. The field initialiser builds the world before the
 * constructor spawns the hero, and xUnit makes a new instance for every case, so no case sees
 * another's hero. Where a test cares about the element, it calls Element before world.Fire.
 * Results are read from the scene's children and colliders and from the hero's own delegate.
 */
namespace Game.Tests.battle.bullets;

/// <summary>The shots, laser and bomb that take their owner's element, from their demo rows and templates: the model variant, the hit effect swap, the laser's length and the bomb's explosion.</summary>
[Collection("Engine")]
public sealed class ElementVariantTests : IDisposable
{
    readonly BulletWorld world = BulletWorld.WithContent();
    readonly EntityHero hero;

    public ElementVariantTests() => hero = world.Hero();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Writes both slots at once, so a second call leaves nothing of the first. The head wins, and
    /// the trail counts only while the head is eNone.
    /// </summary>
    void Element(EElementType head, EElementType trail)
    {
        hero.m_EntityData.ArrowHeadType = head;
        hero.m_EntityData.ArrowTrailType = trail;
    }

    static string ModelName(BulletBase b) => b.Transform.GetChild(b.Transform.ChildCount - 1).SceneObject.Name;

    [Theory]
    [InlineData(9002, EElementType.eNone, EElementType.eNone, "", 0)]
    [InlineData(9002, EElementType.eNone, EElementType.eIce, "_Ice", 2)]
    [InlineData(9002, EElementType.eFire, EElementType.eIce, "_Fire", 1)]
    [InlineData(9003, EElementType.eThunder, EElementType.eNone, "_Thunder", 3)]
    [InlineData(9004, EElementType.eNone, EElementType.ePoison, "_Poison", 4)]
    public void A_shot_takes_the_model_and_effect_variant_of_its_owners_head_else_trail_element(int id, EElementType head, EElementType trail, string suffix, int variant)
    {
        Element(head, trail);
        BulletBase shot = world.Fire(hero, id, Vector3.Zero);
        string model = TableTool.LocalModelManager.Instance.Weapon_weapon.GetBeanById(id)!.ModelID;
        Assert.StartsWith(model + suffix, ModelName(shot));
        // StartsWith alone would also accept "_Ice" after the plain model name, so the case
        // without an element cuts the name at '(' and compares all of it.
        if (suffix == "") Assert.Equal(model, ModelName(shot).Split('(')[0].Trim());
        // With an element the effect id becomes id * 100 + variant: ice turns 500 into 50002.
        // Without one it stays 500.
        Assert.Equal(variant == 0 ? 500 : 500 * 100 + variant, shot.HandleBulletModel(500));
    }

    [Fact]
    public void A_pooled_shot_of_another_element_drops_its_older_model()
    {
        Element(EElementType.eNone, EElementType.eIce);
        BulletBase shot = world.Fire(hero, 9002, Vector3.Zero);
        shot.BulletCache();
        Element(EElementType.eFire, EElementType.eNone);
        BulletBase again = world.Fire(hero, 9002, Vector3.Zero);
        Assert.Same(shot, again);
        world.Steps(1);
        Assert.Equal(1, again.Transform.ChildCount);
        Assert.StartsWith("bullet_elem_Fire", ModelName(again));
    }

    [Theory]
    [InlineData(9002)]
    [InlineData(9004)]
    public void While_a_shot_or_bomb_flies_its_owners_hits_show_the_element_hit_effect_and_after_the_last_returns_the_plain_one(int id)
    {
        Element(EElementType.eThunder, EElementType.eNone);
        BulletBase first = world.Fire(hero, id, Vector3.Zero);
        BulletBase second = world.Fire(hero, id, Vector3.Zero);
        // Each handler is called by itself, because invoking the combined delegate would return
        // only the last handler's result.
        Assert.All(hero.OnShowHittedEffectAction!.GetInvocationList(), d => Assert.Equal(700 * 100 + 3, ((EntityBase.SkillIdDelegate)d)(700)));
        first.BulletCache();
        Assert.Single(hero.OnShowHittedEffectAction!.GetInvocationList());
        second.BulletCache();
        // A delegate that loses its last handler becomes null, so this proves that both shots
        // unsubscribed.
        Assert.Null(hero.OnShowHittedEffectAction);
    }

    [Theory]
    [InlineData(false, 50f)]
    [InlineData(true, 4.5f)]
    public void The_laser_runs_50_from_one_unit_up_in_open_ground_and_stops_at_a_stone_wall(bool wall, float length)
    {
        // The wall is centred at z 5 and 1 deep, so its near face is at 4.5, the expected length.
        if (wall) BulletWorld.Wall(new Vector3(0f, 1f, 5f), new Vector3(10f, 4f, 1f), LayerManager.Stone);
        var laser = (Bullet9003)world.Fire(hero, 9003, Vector3.Zero, 0f);
        Assert.Equal((length / 2f, length), (laser.boxList[0].Center.Z, laser.boxList[0].Size.Z));
        Assert.NotNull(laser.line);
        Assert.NotNull(laser.mEnd);
        Assert.Equal(new Vector3(0f, 0.8f, length), laser.mEnd!.Position, new Vector3Comparer(1e-3f));
        world.Steps(8);
        Assert.Equal(1.4f, laser.line!.WidthMultiplier, 3);
    }

    [Fact]
    public void The_bomb_ends_in_its_explosion_where_it_lands_with_the_bombs_own_row_for_its_damage()
    {
        Element(EElementType.eNone, EElementType.eFire);
        EntityMonsterBase target = world.Monster(new Vector3(0f, 0f, 5f));
        BulletBase bomb = world.Fire(hero, 9004, Vector3.Zero, 0f);
        bomb.SetTarget(target, 1);
        world.StepsUntilDown(bomb, 400);
        // Looks for the blast by bullet id first and by class second; First throws when neither
        // finds one.
        BulletBase blast = BulletWorld.Live(Bullet9004.Explosion).Concat(EngineObject.FindAll<Bullet900401>()).First();
        Assert.Equal(9004, blast.mBulletTransmit!.weapondata!.WeaponID);
        Assert.Equal(new Vector3(bomb.Transform.Position.X, 0f, bomb.Transform.Position.Z), blast.Transform.Position with { Y = 0f }, new Vector3Comparer(0.01f));
        Assert.Same(blast, hero.m_EntityData.mLastBullet);
    }
}
