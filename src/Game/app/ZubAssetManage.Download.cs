/*
 * Brings the resource package and then the script package up to the files of their chosen
 * versions, as coroutines run one after the other. StartDownloadRoutine drives both passes and
 * reads the outcome of each from one shared StepResult. UpdateDownload checks the package, hooks
 * its downloader to the caller through Attach and waits for it. The version must be settled and
 * the package initialised beforehand, or the pass ends early. The outcome decides whether the
 * version is stored as accepted or RevertToAcceptedVersion runs.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine.Assets;
using Kzv.Util;

/// <summary>
/// Downloads of changed package files, resource package first, then the script package. Progress reaches the
/// caller as negative codes with a JSON text; the caller sees the completion of the second package only. A
/// package whose download failed goes back to the version accepted before (the one last stored), so it never
/// stays on a manifest whose files are not there.
/// </summary>
public partial class ZubAssetManage
{
    public const int DownloadConcurrency = 10, DownloadRetries = 3;

    /// <summary>Downloads what the cache lacks of both packages.</summary>
    public void StartDownload(Action<int, string>? callback) => StartRoutine(StartDownloadRoutine(callback));

    /// <summary>
    /// When neither package lacks a file, both passes end with 1, both versions are stored, and the
    /// caller gets a single report: 1 with "Download Completed TotalDownloadCount=0".
    /// </summary>
    IEnumerator StartDownloadRoutine(Action<int, string>? callback)
    {
        // An iterator cannot have out parameters, so each pass leaves its code and message here;
        // the second pass overwrites the first.
        var r = new StepResult();
        yield return UpdateDownload(tdPackageName, r, (code, msg) => { if (code < 0) Report(callback, code, msg); });
        if (r.code == 1) ZubPrefs.SetString(tdPackageName + "Version", VersionOf(tdPackageName));
        else if (r.code == 0) yield return RevertToAcceptedVersion(tdPackageName);
        // Code -6 has already been reported inside UpdateDownload, so the routine just stops. Code
        // 0 does not stop it: the script package is still tried after the resource package failed.
        if (r.code == -6) yield break;
        yield return UpdateDownload(luaPackageName, r, callback);
        if (r.code == 1) ZubPrefs.SetString(luaPackageName + "Version", VersionOf(luaPackageName));
        else if (r.code == 0) yield return RevertToAcceptedVersion(luaPackageName);
        // The guard keeps a -6 of the second pass from being reported twice.
        if (r.code >= 0) Report(callback, r.code, r.msg);
    }

    IEnumerator UpdateDownload(string p, StepResult result, Action<int, string>? handler)
    {
        Log.Info("InitZubAssets UpdateDownload PackageName:" + p);
        // The handlers made in Attach read this field when they fire, so it has to be set before
        // the download begins.
        downloadCB = handler;
        if (VersionOf(p).Length == 0)
        {
            result.Set(-6, p + " packageVersion is null");
            Report(handler, result.code, result.msg);
            yield break;
        }
        var package = PackageManager.GetPackage(p);
        if (package == null || !package.IsInitialized)
        {
            // The 0 sends the caller into RevertToAcceptedVersion, which leaves at once for the
            // same reason.
            Finish(p, result, 0, "Download Failed");
            yield break;
        }
        var downloader = package.CreateResourceDownloader(DownloadConcurrency, DownloadRetries, requestTimeout);
        Log.Info(Utils.FormatString("InitZubAssets Download TotalDownloadCount:{0}", downloader.TotalDownloadCount));
        // Nothing to fetch counts as success, so the version is still stored as accepted although
        // no download event fires.
        if (downloader.TotalDownloadCount == 0)
        {
            Finish(p, result, 1, "Download Completed TotalDownloadCount=0");
            yield break;
        }
        Log.Info(Utils.FormatString("InitZubAssets Download TotalDownloadBytes:{0}", downloader.TotalDownloadBytes));
        // Attached before BeginDownload so that no early event is missed.
        Attach(downloader, p);
        var op = downloader.BeginDownload();
        if (!op.IsDone) yield return op;
        if (op.Succeeded) Log.Info("InitZubAssets Download 更新完成");
        else Log.Info("InitZubAssets Download 更新失败");
        Finish(p, result, op.Succeeded ? 1 : 0, op.Succeeded ? "Download Completed" : "Download Failed");
    }

    /// <summary>
    /// Only logs and records the outcome; reporting a final code is left to StartDownloadRoutine.
    /// </summary>
    void Finish(string p, StepResult result, int code, string msg)
    {
        Log.Info(Utils.FormatString("InitZubAssets UpdateDownload cb PackageName:{0}, code: {1}, msg: {2}", p, code, msg));
        result.Set(code, msg);
    }

    void Attach(ResourceDownloader downloader, string p)
    {
        downloader.OnStartDownloadFile = (file, size) =>
        {
            Log.Info(Utils.FormatString("InitZubAssets Download 开始下载：文件名：{0}, 文件大小：{1}, 包名:{2}", file, size, p));
            Report(downloadCB, -1, Json(w =>
            {
                w.WriteString("packageName", p);
                w.WriteString("fileName", file);
                // The size goes out as JSON text, while the progress event below writes its counts
                // and sizes as JSON numbers.
                w.WriteString("fileSize", size.ToString(CultureInfo.InvariantCulture));
            }));
        };
        downloader.OnDownloadProgress = (total, current, totalBytes, currentBytes) =>
        {
            Log.Info(Utils.FormatString("InitZubAssets DownloadUpdate 文件总数：{0}，已下载文件数：{1}，下载总大小：{2}，已下载大小{3}", total, current, totalBytes, currentBytes));
            Report(downloadCB, -2, Json(w =>
            {
                w.WriteNumber("totalDownloadCount", total);
                w.WriteNumber("currentDownloadCount", current);
                w.WriteNumber("totalDownloadBytes", totalBytes);
                w.WriteNumber("currentDownloadBytes", currentBytes);
            }));
        };
        // Fires for either package, so the caller can get -4 for the first one and still see the
        // second download go on.
        downloader.OnDownloadOver = ok =>
        {
            Log.Info("InitZubAssets DownloadFinish 包名:" + p + ", 下载:" + (ok ? "成功" : "失败"));
            Report(downloadCB, ok ? -3 : -4, Json(w => w.WriteString("packageName", p)));
        };
        downloader.OnDownloadError = (file, error) =>
        {
            Log.Info(Utils.FormatString("InitZubAssets DownloadError 文件名：{0}，错误信息：{1}", file, error));
            Report(downloadCB, -5, Json(w =>
            {
                w.WriteString("packageName", p);
                w.WriteString("fileName", file);
                w.WriteString("errorInfo", error);
            }));
        };
    }

    /// <summary>After a failed download: back to the last accepted version's manifest (cached or shipped).</summary>
    IEnumerator RevertToAcceptedVersion(string p)
    {
        string accepted = ZubPrefs.GetString(p + "Version", "");
        var package = PackageManager.GetPackage(p);
        // With no accepted version there is nothing to return to, and a package already on it
        // needs no new manifest.
        if (accepted.Length == 0 || package == null || !package.IsInitialized || package.PackageVersion == accepted) yield break;
        Log.Warning("InitZubAssets PackageName:" + p + " download failed; back to version " + accepted);
        versionDict[p] = accepted;
        var update = package.UpdatePackageManifestAsync(accepted, requestTimeout);
        if (!update.IsDone) yield return update;
        if (!update.Succeeded) Log.Error("InitZubAssets InitPackageManifest PackageName:" + p + ", Error: " + update.Error);
    }

    static string Json(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read, because the writer holds back text until
        // it is flushed or disposed.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
