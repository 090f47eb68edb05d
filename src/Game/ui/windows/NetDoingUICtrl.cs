using Engine.Tweening;
using Engine.UI;
using Kzv.Util;

/// <summary>
/// The network-busy overlay (window 57). It stays transparent for 0.6 s, so a quick request never shows it, then
/// fades in to two thirds over 1 s; its loading text gains a dot every 0.5 s, cycling through none to three.
/// All of it runs on real time. The dot count carries over from one opening to the next.
/// </summary>
public sealed class NetDoingUICtrl : MediatorCtrlBase
{
    const float ShowDelay = 0.6f;
    const float FadeTime = 1f;
    const float ShownAlpha = 0.6666667f;
    const float DotInterval = 0.5f;
    const string UpdateName = "netdoing";
    static readonly string[] dots = { "", ".", "..", "..." };

    public SceneObject window;
    public Transform RotatingParent;
    public Image Image_Rotate;
    public Text Text_Count;
    public Text Text_Code;
    public Text Text_Loading;
    public CanvasGroup mCanvasGroup;

    Sequence seq_load;
    Sequence seq_delay;
    int loadingindex;
    RectTransform t;
    NetDoingProxy.Transfer? mTransfer;

    public override void OnInit()
    {
        t = UIBuild.EnsureRect(SceneObject);
        t.SizeDelta = GameLogic.ScreenSize;
    }

    public override void OnOpen()
    {
        var proxy = RetrieveProxy(NetDoingProxy.NAME);
        mTransfer = proxy != null ? proxy.Data as NetDoingProxy.Transfer : null;
        KillSequences();
        mCanvasGroup.Alpha = 0f;
        seq_delay = Tweens.Sequence()
            .AppendInterval(ShowDelay)
            .Append(Tweens.To(mCanvasGroup, static g => g.Alpha, static (g, v) => g.Alpha = v, ShownAlpha, FadeTime))
            .SetUpdate(true);
        ShowLoadingText(0);
        seq_load = Tweens.Sequence().AppendInterval(DotInterval).AppendCallback(NextDots).SetLoops(-1).SetUpdate(true);
        Updater.AddUpdate(UpdateName, NetDoingUpdate, true);
    }

    void NextDots()
    {
        loadingindex = (loadingindex + 1) % dots.Length;
        ShowLoadingText(loadingindex);
    }

    void ShowLoadingText(int dotCount)
    {
        NetDoingType type = mTransfer != null ? mTransfer.type : NetDoingType.netdoing_http;
        Text_Loading.Value = Utils.FormatString("{0}{1}", GetLanguage(type.ToString()), dots[dotCount]);
    }

    static void NetDoingUpdate(float delta) { }

    public override void OnClose()
    {
        KillSequences();
        Updater.RemoveUpdate(UpdateName, NetDoingUpdate);
    }

    void KillSequences()
    {
        seq_load.Kill(false);
        seq_delay.Kill(false);
        seq_load = default;
        seq_delay = default;
    }

    public override void OnLanguageChange() { }
}
