using Engine.Tweening;
using GameProtocol;
using Kzv.Util;

namespace Kzv.Net;

/// <summary>
/// The offline request cache: packet requests that have not reached the game server, per server user, oldest
/// first, in that user's enciphered file ("{user}-netcache.txt", stored on the save writer thread). A poll every
/// 0.2 s of game time sends them in order, one at a time, while the device is connected, no battle runs and a
/// game server is configured (first a login, when the server has issued no access token yet this run). An entry
/// stays in the list and its file until the server answers it: a success, or a refusal of the request itself (a
/// status of 2 or more other than the two login failures, which is reported), removes it; no answer, a failed
/// request or a server-side error counts an attempt and waits a growing pause, and an entry is dropped (reported)
/// after more than 20 counted attempts.
/// </summary>
public class NetCaches : LocalSaveBase
{
    /// <summary>Attempts an entry may have counted; above this it is dropped.</summary>
    public const int MaxTryCount = 20;

    /// <summary>The longest pause between two sends after failures, in seconds.</summary>
    internal const float MaxRetryPause = 60f;

    const float mCheckDelay = 0.1f;
    const float PollInterval = 0.2f;

    public ulong serveruserid;
    public List<NetCacheOne> mList = new();

    float mTime = -1.1f;
    int mCount;
    NetCacheOne? mCurrent;
    bool bSendLogin;
    float mSendLoginStartTime;
    bool bCurrentSendOver = true;
    int failures;
    float nextSendTime;

    public bool IsEmpty => mList.Count == 0;

    /// <summary>The entry being sent, if any.</summary>
    internal NetCacheOne? InFlight => mCurrent;

    /// <summary>Failed sends in a row, which set the pause before the next.</summary>
    internal int Failures => failures;

    public static string GetFileName(ulong serveruserid) => Utils.FormatString("{0}-{1}", serveruserid, "netcache.txt");

    /// <summary>Deletes the user's cache file (and its backup) in the save folder when it exists.</summary>
    public static void DeleteFile(ulong serveruserid)
    {
        string? path = FileUtils.GetFullPath(GetFileName(serveruserid));
        if (path == null) return;
        lock (FileUtils.SaveFileLock)
        {
            foreach (string file in (string[])[path, path + AtomicFile.BackupSuffix])
            {
                try
                {
                    if (File.Exists(file)) File.Delete(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    SdkManager.Bugly_Report("NetCaches.DeleteFile", e.Message, "");
                }
            }
        }
    }

    /// <summary>Starts the poll: one more loop for each call.</summary>
    public void Init()
    {
        GGManager.Log("NetCaches Init");
        Tweens.Sequence().AppendInterval(PollInterval).AppendCallback(OnUpdate).SetLoops(-1);
    }

    /// <summary>
    /// Keeps a request that failed: dropped when it has counted more than 20 attempts; with
    /// <paramref name="reduce_count"/> one more is counted. When the logged-in user changed, the cache first
    /// switches to that user's list; the request then joins it.
    /// </summary>
    public void Add(NetCacheOne data, bool reduce_count)
    {
        if (data == null || data.trycount > MaxTryCount) return;
        if (reduce_count) data.trycount++;
        if (CurrentUser() != serveruserid) Clear();
        mList.Add(data);
        Refresh();
    }

    /// <summary>Removes the entry; once the list is empty the equipment the server never confirmed is dropped.</summary>
    public void Remove(NetCacheOne data)
    {
        if (data != null && mList.Remove(data) && mList.Count == 0) LocalSave.Instance.mEquip?.check_invalid();
        Refresh();
    }

    /// <summary>Switches to the current user: that user's stored list (empty when missing or unreadable).</summary>
    public void Clear()
    {
        ulong user = CurrentUser();
        NetCaches stored = FileUtils.GetXml<NetCaches>(GetFileName(user));
        mList = stored.mList ?? new List<NetCacheOne>();
        mList.RemoveAll(static e => e == null);
        serveruserid = user;
        Refresh();
    }

    /// <summary>Gives <paramref name="data"/> this cache's list object.</summary>
    public void Copy(NetCaches data) => data.mList = mList;

    /// <summary>Asks for the file to be written; the JSON text is formed now, on this thread.</summary>
    protected override void OnRefresh() => LocalSave.Instance.DoThreadSave(LocalSave.EThreadWriteType.eNet);

    /// <summary>The poll.</summary>
    public void OnUpdate()
    {
        ulong user = CurrentUser();
        if (serveruserid == 0)
        {
            serveruserid = user;
            NetManager.UpdateNetConnect();
            return;
        }
        if (user != serveruserid)
        {
            Clear();
            return;
        }
        float now = Time.UnscaledTimeSinceStart;
        if (bSendLogin && now - mSendLoginStartTime > mCheckDelay) bSendLogin = false;
        if (GameLogic.InGame) return;
        if (now - mTime <= mCheckDelay) return;
        NetManager.UpdateNetConnect();
        if (NetManager.IsNetConnect && bCurrentSendOver)
        {
            mCount = mList.Count;
            if (mList.Count > 0) SendFirst(now);
        }
        mTime = now;
    }

    static ulong CurrentUser() => LocalSave.Instance.GetServerUserID();

    // ---- sending -------------------------------------------------------------------------------------------------

    void SendFirst(float now)
    {
        if (NetSettings.ServerUrl.Length == 0 || now < nextSendTime) return;
        mCurrent = mList[0];
        bCurrentSendOver = false;
        if (NetManager.ServerAccessToken.Length > 0)
        {
            HTTPSendClient.Send(mCurrent, SendType.eUDP, OnSent);
            return;
        }
        bSendLogin = true;
        mSendLoginStartTime = now;
        var login = new NetCacheOne { sendcode = MessageType.MSG_REQ_USER_LOGIN, data = new CUserLoginPacket() };
        HTTPSendClient.Send(login, SendType.eUDP, OnLogin);
    }

    void OnLogin(NetResponse response)
    {
        if (response.data is CRespUserLoginPacket login && login.m_strUserAccessToken.Length > 0)
        {
            NetManager.ServerAccessToken = login.m_strUserAccessToken;
            if (mCurrent != null && mList.Contains(mCurrent))
            {
                HTTPSendClient.Send(mCurrent, SendType.eUDP, OnSent);
                return;
            }
        }
        else Log.Warning("NetCaches: the login got no access token; the cache waits");
        mCurrent = null;
        bCurrentSendOver = true;
        PauseAfterFailure();
    }

    void OnSent(NetResponse response)
    {
        NetCacheOne? sent = mCurrent;
        mCurrent = null;
        bCurrentSendOver = true;
        // Cleared meanwhile (the user changed): the entry is no longer this list's.
        if (sent == null || !mList.Contains(sent)) return;
        bool answered = !response.IsTimeOut;
        if (answered && response.IsSuccess)
        {
            failures = 0;
            Remove(sent);
            return;
        }
        ushort status = response.error?.m_nStatusCode ?? 0;
        if (answered && IsRefusal(status))
        {
            SdkManager.Bugly_Report("NetCaches", "the server refused message " + sent.sendcode + " with status " + status + "; it is dropped", "");
            failures = 0;
            Remove(sent);
            return;
        }
        if (answered && status is (ushort)CCommonRespMsg.MSG_EXPIRED_LOGIN_INFO or (ushort)CCommonRespMsg.MSG_USER_LOGIN_FAILED)
        {
            NetManager.ServerAccessToken = "";
            if (sent.data != null) sent.data.m_strAccessToken = "";
        }
        sent.trycount++;
        PauseAfterFailure();
        if (sent.trycount <= MaxTryCount)
        {
            Refresh();
            return;
        }
        SdkManager.Bugly_Report("NetCaches", "message " + sent.sendcode + " got no answer in " + sent.trycount + " attempts; it is dropped", "");
        Remove(sent);
    }

    // A status the server gives to the request itself (not enough currency, a bad argument...): sending it again
    // gets the same answer. The login failures and the negative statuses (the server's own faults) may pass.
    static bool IsRefusal(ushort status) =>
        status >= 2 && status < 0x8000
        && status != (ushort)CCommonRespMsg.MSG_EXPIRED_LOGIN_INFO && status != (ushort)CCommonRespMsg.MSG_USER_LOGIN_FAILED;

    void PauseAfterFailure()
    {
        failures++;
        float pause = Math.Min(MaxRetryPause, NetManager.RetryDelaySeconds * (1 << Math.Min(failures - 1, 10)));
        nextSendTime = Time.UnscaledTimeSinceStart + pause;
    }
}
