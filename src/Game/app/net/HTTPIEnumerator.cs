using System.Collections;

/// <summary>
/// Hosts download tasks as frame tasks on the network node. <see cref="IsActive"/> follows the component's life
/// (true from its start or enabling, false once disabled or destroyed), so the facade reuses only live hosts.
/// </summary>
public sealed class HTTPIEnumerator : Behaviour
{
    public bool IsActive;

    protected override void Start() => IsActive = true;

    protected override void OnEnable() => IsActive = true;

    protected override void OnDisable() => IsActive = false;

    protected override void OnDestroy() => IsActive = false;

    public bool IsObjActive() => IsActive;

    public void StartDownLoad(HTTPStelpWeb web) => StartRoutine(DownLoad(web));

    public bool IsDownLoadDone(HTTPStelpWeb web) => web.IsDone;

    /// <summary>Sends, waits for the end, then writes the file and reports, unless the callback was cleared
    /// meanwhile: a silenced download writes nothing and reports nothing.</summary>
    static IEnumerator DownLoad(HTTPStelpWeb web)
    {
        if (web.refusal == null)
        {
            ServerCertificateCheck.Install();
            web.request.Send();
        }
        else
        {
            Log.Warning("DownloadFile refused: " + web.refusal);
            yield return null;
        }
        while (!web.IsDone) yield return null;
        Action<string>? callback = web.resultCB;
        if (callback == null) yield break;
        bool written = web.Save();
        HTTPGetClient.Deliver(callback, web.Result(written));
    }
}
