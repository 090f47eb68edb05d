using System.Runtime.CompilerServices;

/// <summary>The two service holders, the player's hero and the player's attributes outside the battle.</summary>
public static partial class GameLogic
{
    static HoldManager? hold;
    static ReleaseManager? release;
    static SelfAttributeData? selfAttribute;

    /// <summary>
    /// The service holder that lives across battles. When none is alive one is made on a surviving scene object,
    /// which stores itself here as it wakes.
    /// </summary>
    public static HoldManager Hold
    {
        // Read several times in every hit: the check is kept small enough to sit in its callers, the making apart.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            HoldManager? h = hold;
            return EngineObject.IsAlive(h) ? h! : MadeHold();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static HoldManager MadeHold()
    {
        HoldManager.Create();
        return hold!;
    }

    /// <summary>The battle scene's service holder, or null outside a battle (a destroyed holder counts as absent).</summary>
    public static ReleaseManager? Release => EngineObject.IsAlive(release) ? release : null;

    /// <summary>Called by the app-scope holder when its object wakes.</summary>
    public static void SetHold(HoldManager holder) => hold = holder;

    /// <summary>Called by the battle holder when its object wakes.</summary>
    public static void SetRelease(ReleaseManager holder) => release = holder;

    /// <summary>The player hero of the running battle (the registry's), or none without a battle holder.</summary>
    public static EntityHero? Self
    {
        get
        {
            ReleaseManager? holder = Release;
            return holder != null ? holder.Entity.Self : null;
        }
    }

    /// <summary>The player's attributes outside the battle, shared; created on first read.</summary>
    public static SelfAttributeData SelfAttribute => selfAttribute ??= new SelfAttributeData();

    /// <summary>A new set of the player's attributes computed afresh, for display; made on every read.</summary>
    public static SelfAttributeData SelfAttributeShow
    {
        get
        {
            var show = new SelfAttributeData();
            show.Init();
            return show;
        }
    }

    /// <summary>Forgets both service holders, the player's attributes and the lane skill levels, for tests.</summary>
    internal static void ResetHoldersForTests()
    {
        hold = null;
        release = null;
        rogueSkillList = null;
        selfAttribute = null;
        RogueHeroManager.ResetForTests();
    }
}
