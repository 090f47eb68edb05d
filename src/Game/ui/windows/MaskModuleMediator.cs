/// <summary>The input mask (window 9): each opening puts it in front of every window of its layer.</summary>
public class MaskModuleMediator : WindowMediator
{
    public MaskModuleMediator() : base("MaskUIPanel") { }

    protected override void OnRegisterEvery()
    {
        if (_MonoView != null) _MonoView.Transform.SetAsLastSibling();
    }

    protected override void OnLanguageChange() { }
}
