using Engine.Mvc;

/// <summary>The data of the loading cover (window 20): the work to run behind it and what to run after.</summary>
public class BattleLoadProxy : Proxy
{
    public const string NAME = "BattleLoadProxy";

    public enum LoadingType
    {
        /// <summary>A plain cover.</summary>
        eMiss = 0,
        /// <summary>The cover of the first battle.</summary>
        eFirstBattle = 1,
    }

    public sealed class BattleLoadData
    {
        /// <summary>The work to run behind the cover (a scene change, a return to the menu, a battle resume).</summary>
        public Action LoadingDo;
        public Action? LoadEnd1Do;
        public Action? LoadEnd2Do;
        public LoadingType loadingType;

        public bool showLoading => loadingType == LoadingType.eFirstBattle;
    }

    public BattleLoadProxy(BattleLoadData data) : base(NAME, data) { }
}
