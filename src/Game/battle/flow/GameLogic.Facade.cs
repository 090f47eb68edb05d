/// <summary>The battle facade's entry to the window framework.</summary>
public static partial class GameLogic
{
    /// <summary>Creates the application facade (the start-up makes one as well; the first stays in charge).</summary>
    public static void AppFacadeInit() => _ = new AppFacade();
}
