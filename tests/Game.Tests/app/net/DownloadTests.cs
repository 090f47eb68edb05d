/*
 * Each test starts a download through NetManager, steps the world until the callback has added its
 * text to the results, and then compares the file, the reported codes and the stored progress. The
 * callback runs only as the world is stepped, so the number of results serves as the signal that a
 * download has ended. GetDownloadProgress answers -3 for a path it does not know, -2 after a
 * failure and 1 after success.
 */
using System.Text.Json;
using Kzv.Net;

namespace Game.Tests.app.net;

/// <summary>File downloads through the facade: the file is replaced only by a whole 2xx body, the result text,
/// the progress, a second download into a running one's path, and paths outside the data folder.</summary>
[Collection("Engine")]
public sealed class DownloadTests : IDisposable
{
    readonly NetWorld world = new();
    readonly List<string> results = [];

    public DownloadTests()
    {
        world.Server.Route("file", _ => StubReply.Text(200, "new content"));
        // The 800 ms leave time to act while this download is still running, and the waits in the
        // tests are chosen around that figure.
        world.Server.Route("slowfile", _ => StubReply.Text(200, "slow content") with { DelayMs = 800 });
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds the full path that a relative download path is expected to resolve to.
    /// </summary>
    string Data(string relative) => Path.Combine(Application.PersistentDataPath, relative);

    static (int Code, int HttpCode, int Progress) Parse(string result)
    {
        using var doc = JsonDocument.Parse(result);
        JsonElement root = doc.RootElement;
        return (root.GetProperty("code").GetInt32(), root.GetProperty("httpCode").GetInt32(), root.GetProperty("progress").GetInt32());
    }

    [Fact]
    public void A_download_creates_its_folder_and_a_later_one_replaces_the_file()
    {
        Assert.Equal(-3f, NetManager.GetDownloadProgress("new/folder/a.txt"));
        NetManager.DownloadFile(world.Server.Url("file"), "new/folder/a.txt", results.Add);
        world.StepUntil(() => results.Count == 1);
        Assert.Equal("{\"code\":1,\"httpCode\":200,\"progress\":1}", results[0]);
        Assert.Equal("new content", File.ReadAllText(Data("new/folder/a.txt")));
        Assert.Equal(1f, NetManager.GetDownloadProgress("new/folder/a.txt"));

        // Overwritten so that the second download is seen to replace the content and not merely to
        // leave the first result in place.
        File.WriteAllText(Data("new/folder/a.txt"), "old");
        NetManager.DownloadFile(world.Server.Url("file"), "new/folder/a.txt", results.Add);
        world.StepUntil(() => results.Count == 2);
        Assert.Equal("new content", File.ReadAllText(Data("new/folder/a.txt")));
        // The downloaded file must be alone in its folder, so no temporary file may stay behind.
        Assert.Equal(["a.txt"], Directory.GetFiles(Data("new/folder")).Select(Path.GetFileName));
    }

    /// <summary>
    /// "missing" has no route and gets the default 404. "drop" announces 1000 bytes but breaks off
    /// early, so the status is 200 although the download failed.
    /// </summary>
    [Theory]
    [InlineData("missing", 404)]
    [InlineData("error", 500)]
    [InlineData("drop", 200)]
    public void A_failed_download_leaves_the_old_file_and_reports_code_0_with_the_status(string path, int status)
    {
        File.WriteAllText(Data("keep.txt"), "old");
        NetManager.DownloadFile(world.Server.Url(path), "keep.txt", results.Add);
        world.StepUntil(() => results.Count == 1);

        // The progress in the result text is 1 even for a failure; only GetDownloadProgress tells
        // the two outcomes apart, with -2.
        Assert.Equal((0, status, 1), Parse(results[0]));
        Assert.Equal("old", File.ReadAllText(Data("keep.txt")));
        Assert.Equal(-2f, NetManager.GetDownloadProgress("keep.txt"));
    }

    [Fact]
    public void A_second_download_into_a_running_ones_path_silences_the_first_which_writes_and_reports_nothing()
    {
        var first = new List<string>();
        NetManager.DownloadFile(world.Server.Url("slowfile"), "same.txt", first.Add);
        // Lets the first request get under way while its reply is still held back.
        world.StepFor(0.1);
        NetManager.DownloadFile(world.Server.Url("file"), "same.txt", results.Add);
        world.StepUntil(() => results.Count == 1);
        // Outlasts the 800 ms delay of the first reply, so a late write or callback from it would
        // show up in the checks below.
        world.StepFor(1.0);

        Assert.Empty(first);
        Assert.Equal("new content", File.ReadAllText(Data("same.txt")));
        Assert.Contains(world.Logs, l => l.Type == LogType.Error && l.Text == "error:重复请求，上一个请求未结束:same.txt");
    }

    [Fact]
    public void A_download_whose_callback_was_cleared_writes_nothing()
    {
        // Started only to obtain a host component for the path; its own result is the single one
        // expected at the end.
        NetManager.DownloadFile(world.Server.Url("slowfile"), "quiet.txt", results.Add);
        HTTPIEnumerator host = NetManager.GetHTTPIEnumerator("quiet.txt");
        // The callback is cleared before the download starts, and the request is then handed to
        // the host directly.
        var web = new HTTPStelpWeb(world.Server.Url("file"), Data("quiet2.txt"), results.Add) { resultCB = null };
        host.StartDownLoad(web);
        // This result comes from the slow download. The undelayed reply for quiet2.txt has had
        // that whole time, plus the wait below, to be written by mistake.
        world.StepUntil(() => results.Count == 1);
        world.StepFor(0.2);

        Assert.Single(results);
        Assert.False(File.Exists(Data("quiet2.txt")));
    }

    /// <summary>
    /// A step to the parent folder, a rooted path and a backslash are the three refused forms.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/etc/outside.txt")]
    [InlineData("a\\b.txt")]
    public void A_path_outside_the_data_folder_is_refused_without_a_request(string path)
    {
        NetManager.DownloadFile(world.Server.Url("file"), path, results.Add);
        world.StepUntil(() => results.Count == 1);
        // The HTTP code is 0 because no request was sent, which the empty list of received
        // requests confirms.
        Assert.Equal((0, 0, 1), Parse(results[0]));
        Assert.Empty(world.Server.Received);
        Assert.Equal(-2f, NetManager.GetDownloadProgress(path));
    }

    [Fact]
    public void A_finished_downloads_host_is_taken_over_by_the_next_path()
    {
        NetManager.DownloadFile(world.Server.Url("file"), "one.txt", results.Add);
        // Fetched while the first download owns the host, to be compared with the second one's
        // host later.
        HTTPIEnumerator host = NetManager.GetHTTPIEnumerator("one.txt");
        world.StepUntil(() => results.Count == 1);
        // Starts only after the first result is in, since a host is free for another path once its
        // download has finished.
        NetManager.DownloadFile(world.Server.Url("file"), "two.txt", results.Add);

        Assert.Same(host, NetManager.GetHTTPIEnumerator("two.txt"));
        // Taking over the host drops the earlier path, so its progress goes back to unknown
        // instead of staying at 1.
        Assert.Equal(-3f, NetManager.GetDownloadProgress("one.txt"));
        world.StepUntil(() => results.Count == 2);
        // Two downloads in a row leave one host component on the node, so finished ones do not
        // pile up.
        Assert.Single(GameNode.m_Net.GetComponents<HTTPIEnumerator>());
    }
}
