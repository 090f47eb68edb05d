/*
 * Checks how the rogue skill controller draws offers from the slot table and how learning moves
 * along a group's chain of skills. Each test calls Tables first to lay down its own slot rows,
 * then works through Skills, which reads the controller from RogueMain.Instance at each use and so
 * needs the LaneWorld field built before it. Drawn ids are sorted before they are compared,
 * because the order of a draw is not fixed.
 */
using TableTool;

namespace Game.Tests.modes;

[Collection("Engine")]
public sealed class RogueSkillOfferTests : IDisposable
{
    readonly LaneWorld lane = new LaneWorld().Start(start: false);

    public void Dispose() => lane.Dispose();

    static RogueSKillCtrl Skills => RogueMain.Instance!.rogueSKillCtrl!;

    static Skill_slotin_tower Slot(int id, int first, int later, int team = 0, int upgrade = 0) =>
        new() { SkillID = id, Team = team, FirstWeight = first, Weight = later, Upgrade = upgrade };

    static Skill_skill_tower Tower(int id, int group) => new() { SkillID = id, SkillGroup = group, SkillIcon = 7 };

    void Tables(params Skill_slotin_tower[] slots)
    {
        // Group 1 is a chain of three skills and the other groups hold one each, so only group 1
        // can be learned more than once.
        lane.World.Tables.WriteTable("Skill_skill_tower",
            Tower(10011, 1), Tower(10012, 1), Tower(10013, 1), Tower(20011, 2), Tower(30011, 3), Tower(40011, 4), Tower(50011, 5));
        lane.World.Tables.WriteTable("Skill_slotin_tower", slots.Cast<LocalBean>().ToArray());
        // Comes after both writes, so that the models read from here on are built from the new
        // rows.
        LocalModelManager.ResetForTests();
    }

    [Fact]
    public void Offers_are_drawn_by_the_first_or_later_weights_without_repeats_and_never_offer_what_cannot_be_learned()
    {
        // A zero weight keeps a slot out of that draw: the first offer can give only 20011, 30011
        // and 40011, a later one only 10011. 99999 has no row in the skill table and 50011 asks
        // for upgrade 1, so neither appears despite its weight of 10 in both columns.
        Tables(Slot(10011, 0, 10, 1), Slot(20011, 10, 0, 2), Slot(30011, 10, 0, 3), Slot(40011, 10, 0, 4),
            Slot(99999, 10, 10), Slot(50011, 10, 10, 5, upgrade: 1));
        for (int i = 0; i < 20; i++)
        {
            List<int> first = Skills.GetRandSkillId(3, true);
            Assert.Equal(new[] { 20011, 30011, 40011 }, first.OrderBy(x => x));
        }
        // Three ids are asked for and one can be drawn: the list comes back shorter, not padded or
        // repeated.
        Assert.Equal(new[] { 10011 }, Skills.GetRandSkillId(3, false));

        GameLogic.OnGetAllSkillsList("{\"5\":{\"level\":1}}");
        // The pool is now 10011 and 50011 with three places to fill, so both are taken and chance
        // cannot fail this check.
        Assert.Contains(50011, Skills.GetRandSkillId(3, false));
    }

    // A level-up's offer draws into a list of the controller's own: a list GetRandSkillId answered keeps its ids
    // through later offers and draws.
    [Fact]
    public void A_drawn_list_keeps_its_ids_through_later_offers_and_draws()
    {
        Tables(Slot(10011, 0, 10, 1), Slot(20011, 10, 0, 2), Slot(30011, 10, 0, 3), Slot(40011, 10, 0, 4));
        List<int> held = Skills.GetRandSkillId(3, false);
        for (int i = 0; i < 3; i++) Assert.Equal(new[] { 20011, 30011, 40011 }, Skills.GetSkillListChouUI(true).OrderBy(x => x));
        List<int> later = Skills.GetRandSkillId(3, true);

        Assert.Equal(new[] { 10011 }, held);
        Assert.NotSame(held, later);
        Assert.Equal(new[] { 20011, 30011, 40011 }, later.OrderBy(x => x));
    }

    [Fact]
    public void Learning_a_group_id_learns_the_next_of_its_chain_and_a_learned_out_group_heals_instead()
    {
        Tables(Slot(10011, 10, 10, 1));
        Skills.LearnSkill(10011, false, null);
        Skills.LearnSkill(10011, false, null);
        Assert.Equal(new[] { 10011, 10012 }, Skills.learnSkills);
        Assert.Equal(10013, Skills.findNextSkillId(10012));
        Skills.LearnSkill(10013, false, null);
        Assert.Equal(RogueSKillCtrl.NoSkillId, Skills.findNextSkillId(10011));
        Assert.Empty(Skills.GetRandSkillId(3, true));

        EntityData data = lane.Hero.m_EntityData;
        data.attribute.HPValue.InitValueCount(1000);
        data.ChangeHP(null, -500);
        // Hits and heals reach only what stands in view.
        lane.Lane.CameraTopZ = 100f;
        Skills.LearnSkill(10011, false, null);
        Assert.Equal(RogueSKillCtrl.NoSkillId, Skills.learnSkills[^1]);
        Assert.Equal(900, data.CurrentHP);
        Assert.DoesNotContain(RogueSKillCtrl.NoSkillId, lane.Hero.learnSkillList);
        Assert.Equal(new[] { 10011, 10012, 10013 }, lane.Hero.learnSkillList);
    }

    [Fact]
    public void An_offer_shows_a_learned_out_group_as_the_stand_in()
    {
        Tables(Slot(10011, 10, 10, 1));
        // Fills the list directly, without LearnSkill, so that the chain is used up with no effect
        // on the hero.
        Skills.learnSkills.AddRange(new[] { 10011, 10012, 10013 });
        Skills.AddSkillToShow(10011);
        Assert.Equal(new[] { RogueSKillCtrl.NoSkillId }, Skills.skillList);
    }
}
