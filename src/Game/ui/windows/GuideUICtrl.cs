/// <summary>The guide window's panel: its steps are drawn by the guide that opened it, so its hooks add nothing.</summary>
public sealed class GuideUICtrl : MediatorCtrlBase
{
    public override void OnLanguageChange() { }
}
