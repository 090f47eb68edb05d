/*
 * Checks the damage ledger: InitTrack opens a record per battle, damage is added to the current
 * one under a source key, and GetDotInfo and FillDisplayList turn that record into text. Recording
 * needs an open record, so Fresh opens one for chapter 1, and one test leaves that call out to pin
 * down what happens without it. BulletKey and PrepareBulletKey are static, so the keys they make
 * are shared by trackers and outlive a test. That is why the allocation test uses a weapon id
 * found nowhere else here.
 */
namespace Game.Tests.battle.entity;

[Collection("Engine")]
public class DamageTrackerTests
{
    static DamageTrackerMgr Fresh()
    {
        var tracker = new DamageTrackerMgr();
        tracker.InitTrack(1);
        return tracker;
    }

    [Fact]
    public void A_fourth_battle_drops_the_record_of_the_first()
    {
        DamageTrackerMgr tracker = Fresh();
        DamageTrackerData first = tracker.curDamageTrackerData!;
        // Chapters 2, 3 and 4 make four records with the one from Fresh, and the ledger holds
        // three, so the oldest has to go.
        for (int chapter = 2; chapter <= 4; chapter++) tracker.InitTrack(chapter);
        Assert.Equal(3, tracker.recentDamageRecords.Count);
        Assert.DoesNotContain(first, tracker.recentDamageRecords);
        Assert.EndsWith(" -ch4", tracker.curTrackId);
    }

    [Fact]
    public void The_summary_joins_total_rate_and_sources_with_hashes()
    {
        DamageTrackerMgr tracker = Fresh();
        tracker.RecordDamage("Bullet-1001", 500);
        tracker.RecordDamage("Skill-", 300);
        tracker.RecordPlaneDamage("Bullet-7", 1000);
        // The total is 500 + 300 = 800, over 64 seconds that is 12.50, and 500 / 800 gives 62.5%.
        // The 1000 passed to RecordPlaneDamage stays out of this text.
        Assert.Equal("800#12.50#Bullet-1001  500(62.5%)#Skill-  300(37.5%)", tracker.GetDotInfo(64f));
        Assert.Equal("0#0.00", Fresh().GetDotInfo(64f));
    }

    [Fact]
    public void Equal_sources_keep_their_first_order_and_sums_do_not_wrap()
    {
        DamageTrackerMgr tracker = Fresh();
        tracker.RecordDamage("b", 10);
        tracker.RecordDamage("a", 10);
        // Twice int.MaxValue is 4294967294, more than an int holds, so sums must be kept in a
        // wider type. A time of 0 gives the rate 0.00 instead of a division by zero.
        tracker.RecordDamage("big", int.MaxValue);
        tracker.RecordDamage("big", int.MaxValue);
        Assert.Equal(["4294967314", "0.00", "big  4294967294(100%)", "b  10(0%)", "a  10(0%)"], tracker.FillDisplayList(0f));
    }

    [Fact]
    public void A_weapons_key_follows_the_weapon_asked_for_when_weapons_take_turns()
    {
        // Weapon 1001 is asked for twice running and again after 7, so a key remembered from the
        // last call must be matched against the id before it is reused.
        Assert.Equal(["Bullet-1001", "Bullet-1001", "Bullet-7", "Bullet-1001", "Bullet-0"],
            new[] { 1001, 1001, 7, 1001, 0 }.Select(DamageTrackerMgr.BulletKey));
    }

    [Fact]
    public void A_prepared_weapons_first_hits_in_a_new_record_make_no_key_and_grow_no_table()
    {
        DamageTrackerMgr.PrepareBulletKey(424242);
        DamageTrackerMgr tracker = Fresh();
        // The names are built before the first reading, because joining strings allocates and
        // would spoil the count.
        string[] skills = Enumerable.Range(0, 20).Select(i => "Skill-" + i).ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        string key = DamageTrackerMgr.BulletKey(424242);
        tracker.RecordDamage(key, 7);
        tracker.RecordPlaneDamage(key, 3);
        foreach (string skill in skills) tracker.RecordDamage(skill, 1);
        // The counter covers the current thread alone, so work on other threads cannot disturb it.
        // Twenty further sources must fit in the room the record's table already has.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Bullet-424242", key);
        Assert.Same(key, DamageTrackerMgr.BulletKey(424242));
        Assert.Equal(7, tracker.curDamageTrackerData!.damageDict[key]);
    }

    [Fact]
    public void Nothing_is_recorded_before_the_first_record()
    {
        var tracker = new DamageTrackerMgr();
        tracker.RecordDamage("a", 5);
        // Without InitTrack the damage is dropped silently, and the reports come back empty rather
        // than throwing.
        Assert.Empty(tracker.GetDisplayInfo());
        Assert.Equal("", tracker.GetDotInfo(1f));
    }
}
