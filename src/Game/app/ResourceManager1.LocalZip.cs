using System.Collections;
using Engine.Assets;
using Engine.Net;
using Kzv.Util;

/// <summary>
/// The development download of loose override files: a zip of a developer's files from the development file
/// server, unpacked into <see cref="ResourceManager1.LocalServerLoadPath"/>. It runs only while developer overrides
/// are on (nothing it brings is honoured otherwise) and only to an HTTPS server (or 127.0.0.1); the wait runs as a
/// routine, so frames go on.
/// </summary>
public partial class ResourceManager1
{
    /// <summary>Setting holding the address of the development file server.</summary>
    public const string DevFileServerSetting = "devFileServer";

    /// <summary>Seconds the development download may take.</summary>
    public const float LocalZipTimeout = 120f;

    /// <summary>Starts the download of a developer's override files; false when it cannot start.</summary>
    public static bool DownloadLocalZipFile(string username)
    {
        string server = Settings.GetString(DevFileServerSetting, "");
        if (!DeveloperOverrides || string.IsNullOrEmpty(username) || !AssetPackage.IsAllowedHost(server))
        {
            Log.Warning("DownloadLocalZipFile needs developer overrides, a user name and an HTTPS development file server");
            return false;
        }
        string url = server.TrimEnd('/') + "/download/" + Uri.EscapeDataString(username) + "/local.zip";
        var runner = new SceneObject("ResourceManager1.DownloadLocalZipFile") { Hidden = true };
        runner.DontDestroyOnLoad();
        var download = runner.AddComponent<LocalZipDownload>();
        download.StartRoutine(download.Run(url));
        return true;
    }

    /// <summary>Carries one development download and removes itself when it is over.</summary>
    sealed class LocalZipDownload : Behaviour
    {
        public IEnumerator Run(string url)
        {
            Directory.CreateDirectory(TempDownloadPath);
            string target = TempDownloadPath + "local.zip";
            using var request = WebRequest.Download(url, target);
            request.Timeout = LocalZipTimeout;
            request.Send();
            while (!request.IsDone)
            {
                Log.Info("Download Progress: " + (int)(request.DownloadProgress * 100) + "%");
                yield return null;
            }
            if (!request.IsSuccess) Log.Error("Download Error: " + request.Error);
            else
            {
                Log.Info("Download Complete");
                ZipUtility.UnzipFile(target, LocalServerLoadPath);
            }
            EngineObject.Destroy(SceneObject);
        }
    }
}
