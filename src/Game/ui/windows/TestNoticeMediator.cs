/// <summary>The one-time notice (window 67, <see cref="TestNoticeUICtrl"/>).</summary>
public class TestNoticeMediator : MediatorBase
{
    public TestNoticeMediator() : base("TestNoticeUIPanel") { }
}
