/*
 * Starts a battle through the mode manager for each test and checks how the partner hero lives
 * beside the player's hero. xUnit builds a new instance per test, so the constructor sets up the
 * world, the battle record and the partner afresh, and Dispose tears the world down. The tests
 * then hit, move, remove or switch the partner and compare its state, the hero's and the saved
 * record with values read beforehand. Hero and record are reached through the statics
 * GameLogic.Self and LocalSave.Instance, so the class sits in the "Engine" collection, whose tests
 * do not run in parallel with one another.
 */
using Game.Tests.battle.flow;

namespace Game.Tests.battle.actors;

/// <summary>
/// The partner hero beside the player's hero in a battle started by the mode manager: nothing changes its HP, and
/// taking it away leaves the player's hero, the battle and the battle record as they were; it follows the player's
/// hero into each room and keeps one AI however often it is switched on.
/// </summary>
[Collection("Engine")]
public sealed class PartnerTests : IDisposable
{
    readonly StartWorld start = new();
    readonly EntityHero hero;
    readonly EntityPartner partner;

    public PartnerTests()
    {
        // Init has to run first: the next line takes the hero from GameLogic.Self, and the record
        // below copies that hero's HP.
        start.Mode.Init();
        hero = GameLogic.Self!;
        LocalSave.Instance.mBattleIn = new LocalSave.BattleInBase { bHaveBattle = true, hp = hero.m_EntityData.CurrentHP };
        start.Mode.CreatePartner();
        partner = start.Mode.partNerNode!.GetComponent<EntityPartner>()!;
    }

    public void Dispose() => start.Dispose();

    [Fact]
    public void Hits_and_changes_leave_the_partners_HP_as_it_was_and_never_knock_it_back()
    {
        long hp = partner.m_EntityData.CurrentHP;
        Assert.True(hp > 0);
        // Three roads to damage are tried in turn: a bullet hit of 500, a plain change by the
        // whole HP, and a forced change far beyond it.
        BattleWorld.Hit(partner, GameLogic.GetBulletHitStruct(null, -500, HitType.Normal, default, 0, EElementType.eNone));
        partner.ChangeHP(null, -hp);
        partner.ChangeHPMust(null, -9999999);
        Assert.False(partner.SetHitted(new HittedData { backtatio = 1f }));
        Assert.Equal((hp, false, EntityState.Normal), (partner.m_EntityData.CurrentHP, partner.GetIsDead(), partner.m_State));
    }

    [Fact]
    public void Removing_the_partner_leaves_the_players_hero_battle_and_record_untouched()
    {
        start.Run(1f);
        long heroHp = hero.m_EntityData.CurrentHP;
        // Remembers how many commands were sent so far, so that the check below skips these and
        // looks at later ones only.
        int commands = start.World.Commands.Count;
        var notes = new List<string>();
        AppFacade.Ensure().NotificationDelivered += n => notes.Add(n.Name);

        start.Mode.RemovePartner();
        start.Run(2f);

        Assert.False(start.Mode.partNerNode!.ActiveSelf);
        Assert.False(partner.GetIsDead());
        Assert.Same(hero, GameLogic.Self);
        Assert.False(hero.GetIsDead());
        Assert.Equal(heroHp, hero.m_EntityData.CurrentHP);
        Assert.Equal((heroHp, true), (LocalSave.Instance.BattleIn_GetHP(), LocalSave.Instance.mBattleIn!.bHaveBattle));
        Assert.DoesNotContain(start.World.Commands.Skip(commands), c => c.Command.Contains("\"funcid\":17", StringComparison.Ordinal) || c.Command.Contains("\"funcid\":24", StringComparison.Ordinal));
        Assert.DoesNotContain("BATTLE_GAMEOVER", notes);
    }

    [Fact]
    public void The_partner_adds_nothing_to_the_battle_time_of_the_record()
    {
        float before = LocalSave.Instance.mBattleIn!.battleInTime;
        start.Run(1f);
        // One second is measured with the partner and one without; if the partner's updates also
        // counted, the first would come out longer than the second.
        float withPartner = LocalSave.Instance.mBattleIn.battleInTime - before;
        start.Mode.RemovePartner();
        before = LocalSave.Instance.mBattleIn.battleInTime;
        start.Run(1f);
        Assert.Equal(LocalSave.Instance.mBattleIn.battleInTime - before, withPartner, 1);
    }

    [Fact]
    public void A_room_change_puts_the_partner_on_the_heros_place()
    {
        hero.SetPosition(new Vector3(3f, 0f, 7f));
        start.Mode.OnGotoNextRoom!(new RoomGenerateBase.Room());
        Assert.Equal(hero.position, partner.position);
    }

    [Fact]
    public void Switching_the_partners_AI_on_twice_keeps_one_and_off_twice_is_harmless()
    {
        AIBase? ai = partner.mPartnerAI;
        Assert.IsType<AIHeroPartner>(ai);
        partner.setAIEnable(true);
        Assert.Same(ai, partner.mPartnerAI);
        partner.setAIEnable(false);
        partner.setAIEnable(false);
        Assert.Null(partner.mPartnerAI);
        // The partner has dropped its reference by now, so the AI is checked through the local
        // taken at the start.
        Assert.False(ai!.IsRegistered);
    }

    [Fact]
    public void The_partner_is_not_the_battles_own_hero_and_gets_none_of_its_markers()
    {
        Assert.Null(partner.FootDirection);
        Assert.False(partner.IsSelf && GameLogic.Self == partner);
    }
}
