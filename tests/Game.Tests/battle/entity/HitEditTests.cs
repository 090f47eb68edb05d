/*
 * Checks how a unit shows that it was hit, through the white flash curve and the squash animation.
 * Tests set HitEdit fields in the spawn callback, or on a bare component, and then look at the
 * curve, the names or the animator state. The flash is a function of time since the hit, while the
 * squash is a small state machine that HittedAnimationCallBack starts and OnUpdate moves on. The
 * jelly controller must be loaded before the unit spawns, since the animator is set up then.
 */
using Engine.Animation;

namespace Game.Tests.battle.entity;

[Collection("Engine")]
public sealed class HitEditTests : IDisposable
{
    readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// All keys get tangents 0.5 and -0.5, so the fitting test can tell whether they survive the
    /// change of key times.
    /// </summary>
    static AnimationCurve Curve(params (float Time, float Value)[] keys) =>
        new(keys.Select(k => new Keyframe(k.Time, k.Value, 0.5f, -0.5f)).ToArray());

    /// <summary>
    /// The callback fills the HitEdit fields in time for the spawn to fit the curve; set
    /// afterwards, they would miss that step. The maximum of 2 shows up as a factor in the
    /// strength.
    /// </summary>
    EntityMonsterBase SpawnWith(AnimationCurve curve, float duration, EntityType type = EntityType.Elite)
    {
        int id = type == EntityType.Elite ? BattleWorld.Elite : BattleWorld.Soldier;
        return world.SpawnMonster(id, Vector3.Zero, m =>
        {
            HitEdit edit = m.GetComponent<HitEdit>()!;
            edit.HittedWhiteCurve = curve;
            edit.HittedWhiteTime = duration;
            edit.HittedWhiteMax = 2f;
        });
    }

    /// <summary>A start reads the hit animations' names as the enumerations name them (the text form of a value
    /// they do not name), and after a full collection it still makes nothing for them.</summary>
    [Theory]
    [InlineData(EHittedScaleAnimation.eNone, EHittedPositionAnimation.eNone)]
    [InlineData(EHittedScaleAnimation.jelly_likestonesmall2, EHittedPositionAnimation.pos_likestone)]
    [InlineData((EHittedScaleAnimation)7, (EHittedPositionAnimation)(-1))]
    public void A_start_names_the_hit_animations_as_their_enumerations_do_and_makes_nothing_for_them_after_a_collection(
        EHittedScaleAnimation scale, EHittedPositionAnimation position)
    {
        HitEdit edit = new SceneObject("unit").AddComponent<HitEdit>();
        edit.HittedScaleAnimation = scale;
        edit.HittedPositionAnimation = position;
        edit.InitHittedAnimation();
        // GetName returns null for a value the enumeration does not define, so 7 is expected as
        // the text "7" and -1 as "-1".
        Assert.Equal(Enum.GetName(scale) ?? scale.ToString(), edit.mHittedScaleAnimation);
        Assert.Equal(Enum.GetName(position) ?? position.ToString(), edit.mHittedPositionAnimation);
        bool named = Enum.IsDefined(scale) && Enum.IsDefined(position);
        // A full collection drops whatever is held only weakly. A second start that still
        // allocates nothing must therefore be reading names that are strongly held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        edit.InitHittedAnimation();
        // Undefined values are left out, because turning a number into text may allocate.
        if (named) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Key times are multiplied by the duration over the last key's time. For 0.3 that is 0.3 / 0.6
    /// = 0.5, so the middle key moves from 0.3 to 0.15; for 1.2 the factor is 2 and it moves to
    /// 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.3f, new[] { 0f, 0.15f, 0.3f })]
    [InlineData(1.2f, new[] { 0f, 0.6f, 1.2f })]
    public void The_flash_curve_is_fitted_to_its_duration_keeping_values_and_tangents_and_the_shared_curve(float duration, float[] times)
    {
        AnimationCurve shared = Curve((0f, 1f), (0.3f, 0.5f), (0.6f, 0.25f));
        HitEdit edit = SpawnWith(shared, duration).m_HitEdit!;
        Assert.Equal(times, edit.HittedWhiteCurve!.Keys.Select(k => MathF.Round(k.Time, 4)));
        Assert.Equal([1f, 0.5f, 0.25f], edit.HittedWhiteCurve.Keys.Select(k => k.Value));
        Assert.All(edit.HittedWhiteCurve.Keys, k => Assert.Equal((0.5f, -0.5f), (k.InTangent, k.OutTangent)));
        // The fitting works on a copy. Changing the shared curve in place would shrink or stretch
        // it again for the next unit that uses it.
        Assert.Equal([0f, 0.3f, 0.6f], shared.Keys.Select(k => k.Time));
        // At the full duration the last key's 0.25 applies, times the maximum of 2, giving 0.5.
        Assert.Equal(0.25f * 2f, HitEdit.GetHittedWhiteByTime(edit, duration), 4);
    }

    [Fact]
    public void The_strength_is_full_before_the_hit_and_nothing_after_the_flash()
    {
        HitEdit edit = new SceneObject("edit").AddComponent<HitEdit>();
        edit.HittedWhiteCurve = Curve((0f, 1f), (0.3f, 0f));
        Assert.Equal(1f, HitEdit.GetHittedWhiteByTime(edit, -0.01f));
        Assert.Equal(0f, HitEdit.GetHittedWhiteByTime(edit, 0.31f));
        Assert.False(HitEdit.IsHittedWhiteEnd(edit, 0.29f));
        // The end is inclusive: at exactly the last key's time, 0.3, the flash already counts as
        // over.
        Assert.True(HitEdit.IsHittedWhiteEnd(edit, 0.3f));
    }

    [Fact]
    public void A_curve_without_keys_is_reported_and_left_alone()
    {
        // Without keys there is no last time to fit to, so the start logs an error naming the
        // entity and carries on; the spawn itself must not throw.
        var logs = Game.Tests.core.LogCapture.Texts(LogType.Error, () => SpawnWith(new AnimationCurve(), 0.3f));
        Assert.Contains(logs, l => l.Contains("EntityID:3101, HitEdit.HittedWhiteCurve.length <= 0"));
    }

    /// <summary>
    /// HitEdit plays the squash by the enumeration's name, so the state has to be called exactly
    /// that. Normal is the default state and the one a restart passes through.
    /// </summary>
    static AnimatorController Controller(string squash)
    {
        var c = new AnimatorController("Jelly");
        AnimatorLayer layer = c.AddLayer("Base");
        layer.AddState("Normal", new AnimationClip("Normal", 1f, true));
        layer.AddState(squash, new AnimationClip(squash, 0.5f));
        layer.DefaultState = "Normal";
        return c;
    }

    [Fact]
    public void A_squash_already_playing_restarts_through_Normal_two_updates_later()
    {
        ResourceManager1.AddLoaded(HitEdit.JellyController, Controller("jelly_likebat"));
        EntityMonsterBase elite = world.SpawnMonster(BattleWorld.Elite, Vector3.Zero,
            m => m.GetComponent<HitEdit>()!.HittedScaleAnimation = EHittedScaleAnimation.jelly_likebat);
        HitEdit edit = elite.m_HitEdit!;
        Animator jelly = edit.m_AnimatorJelly!;
        Assert.Same(elite.m_Body!.SceneObject, jelly.SceneObject);
        edit.HittedAnimationCallBack();
        Assert.Equal("jelly_likebat", jelly.GetCurrentStateName(0));

        // The squash is already playing, so this call only requests a restart. The updates below
        // carry it out: Normal for two of them, then the squash again.
        edit.HittedAnimationCallBack();
        var states = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            edit.OnUpdate(0.016f);
            states.Add(jelly.GetCurrentStateName(0));
        }
        Assert.Equal(["Normal", "Normal", "jelly_likebat"], states);
        // The pending flag is cleared once the squash has restarted; left set, it would start the
        // squash again on later updates.
        Assert.False(edit.bPlayJelly);

        HitEdit.DeInit(edit);
        // The animator's removal is checked after a host step, since the engine may finish
        // destroying a component only when it is stepped.
        world.Tables.Host.Step(0.016f);
        Assert.Null(elite.m_Body.GetComponent<Animator>());
    }

    [Fact]
    public void Survivor_soldiers_get_no_animators_and_no_handler()
    {
        ResourceManager1.AddLoaded(HitEdit.JellyController, Controller("jelly_likebat"));
        // The loaded controller and the chosen squash match those of the elite test, so the
        // missing animator comes from the kind of unit and not from its setup.
        EntityMonsterBase soldier = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero,
            m => m.GetComponent<HitEdit>()!.HittedScaleAnimation = EHittedScaleAnimation.jelly_likebat);
        Assert.True(soldier.m_HitEdit!.isSurvivorMonster);
        Assert.Null(soldier.m_HitEdit.m_AnimatorJelly);
        // With no animator to play on, the callback must return quietly and must not add one.
        soldier.m_HitEdit.HittedAnimationCallBack();
        Assert.Null(soldier.m_Body!.GetComponent<Animator>());
    }
}
