/*
 * Checks a package's whole life: writing, initialising offline or in host mode, loading,
 * unloading, updating, downloading and removal. A test usually writes a package into a temporary
 * data folder, damages or replaces some files, initialises, and then reads the operation's or
 * handle's status and error text. Damage must come before the step meant to notice it.
 * PackageManager, the read-ahead stores and the settings are static, so tests clear the read-ahead
 * stores they fill, and asynchronous loads advance when the host is stepped.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Tests.App;
using static Engine.Tests.Assets.PackageFixtures;

namespace Engine.Tests.Assets;

/// <summary>
/// Classes of one collection do not run in parallel with each other, which the static package
/// registry and read-ahead stores need: these tests reuse the same package name.
/// </summary>
[Collection("Engine")]
public sealed class PackageTests
{
    [Fact]
    public void OfflinePackageLoadsEveryKindByFlatNameAndUnloads()
    {
        using var data = new TempDataFolder();
        Write(data.Shipped);
        var package = InitOffline(out var init);
        Assert.True(init.Succeeded, init.Error);
        Assert.Equal("1.0.0", package.PackageVersion);
        Assert.True(package.CheckLocationValid("food_chest"));
        Assert.False(package.CheckLocationValid("food_box"));
        Assert.False(package.IsNeedDownloadFromRemote("food_chest"));

        // One load brings in the template's dependencies by name: the sound, and the controller,
        // which in turn names its clip. The instance below is checked for all of them.
        var handle = package.LoadAssetSync<SceneObject>("food_chest");
        Assert.True(handle.IsDone && handle.IsValid, handle.LastError);
        var chest = EngineObject.Instantiate(handle.GetAsset<SceneObject>()!);
        Assert.Equal("Chest", chest.Name);
        Assert.Equal(0.2f, chest.GetComponent<AudioSource>()!.Clip!.Length, 3);
        var animator = chest.GetComponent<Animator>()!;
        Assert.Equal("Open", animator.GetCurrentStateName(0));
        Assert.Equal(0.5f, animator.GetClipLength("open"));

        Assert.Equal("first", package.LoadRawFileSync("ExcelData_notes").GetRawText());
        Assert.Equal("first", package.LoadAssetSync<TextAsset>("ExcelData_notes").GetAsset<TextAsset>()!.Text);
        var clip = package.LoadAssetSync<AnimationClip>("AnimationClip_open");
        // The controller's clip and the clip loaded by name are one object, so dependencies and
        // direct loads share what the package has loaded.
        Assert.Same(animator.FindClip("open"), clip.Asset);
        var untyped = package.LoadAssetSync<EngineObject>("AnimatorControllers_chest");
        Assert.IsType<AnimatorController>(untyped.Asset);

        var sound = package.LoadAssetSync<AudioClip>("audio_open");
        // The sound is already loaded at this point; asking for it as another type gives a failed
        // handle and leaves the first one valid.
        var wrongType = package.LoadAssetSync<AnimationClip>("audio_open");
        Assert.Equal(AssetLoadStatus.Failed, wrongType.Status);
        Assert.Contains("cannot be loaded as AnimationClip", wrongType.LastError);

        package.UnloadAsset("audio_open");
        // UnloadAsset takes the asset even though a handle and a live component still refer to it.
        // Both then see null through the engine's == operator.
        Assert.True(sound.Asset == null);
        Assert.False(sound.IsValid);
        Assert.True(chest.GetComponent<AudioSource>()!.Clip == null);

        // Unload unused takes what no handle holds, and only that.
        Assert.Equal(0, package.UnloadUnusedAssets());
        // The same file loaded as text is an object apart from the AnimationClip. Releasing its
        // one handle leaves exactly one unused asset, while the clip and the template stay held.
        var text = package.LoadAssetSync<TextAsset>("AnimationClip_open");
        var kept = text.Asset;
        text.Release();
        Assert.Null(text.Asset);
        Assert.Equal(1, package.UnloadUnusedAssets());
        Assert.True(kept == null);
        Assert.True(handle.Asset != null);
    }

    [Theory]
    [InlineData("Sound/open.wav", "audio_open")]
    [InlineData("anim/open.json", "food_chest")]
    public void ATamperedFileIsRefusedAndNothingIsLoadedFromIt(string file, string load)
    {
        using var data = new TempDataFolder();
        string folder = Write(data.Shipped);
        var bytes = File.ReadAllBytes(Path.Combine(folder, file));
        // One flipped bit keeps the file's length, so the size check passes and the hash has to
        // catch it. Initialisation still succeeds below, since file contents are checked at the
        // load.
        bytes[^2] ^= 0x20;
        File.WriteAllBytes(Path.Combine(folder, file), bytes);
        var package = InitOffline(out var init);
        Assert.True(init.Succeeded, init.Error);
        // Loading a template adds a prototype under this holder. The count is taken first so that
        // a load refused halfway can be shown to leave none behind.
        int prototypes = TemplatePrototypes.Holder.ChildCount;

        var handle = package.LoadAssetSync<EngineObject>(load);
        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
        Assert.False(handle.IsValid);
        Assert.Null(handle.Asset);
        Assert.Contains("SHA-256", handle.LastError);
        Assert.Contains("refused", handle.LastError);
        Assert.Equal(prototypes, TemplatePrototypes.Holder.ChildCount);
        // Only the untouched dependencies the template loaded before the bad one stay.
        Assert.Equal(AssetLoadStatus.Failed, package.LoadRawFileSync(load == "audio_open" ? "audio_open" : "AnimationClip_open").Status);
    }

    [Theory]
    [InlineData("missing-file", "lists asset audio_open (Sound/open.wav), which the package does not hold")]
    [InlineData("bad-hash", "does not match its hash file")]
    [InlineData("no-version", "has no version file")]
    [InlineData("bad-manifest", "$.assets[0].sha256: not a SHA-256")]
    [InlineData("bad-utf8", "$.assets[0].name: the text is not valid Unicode")]
    public void BrokenPackagesFailToInitialiseWithAClearError(string fault, string expected)
    {
        using var data = new TempDataFolder();
        string folder = Write(data.Shipped);
        Damage(folder, fault);
        var package = InitOffline(out var init);
        Assert.True(init.IsDone);
        Assert.False(init.Succeeded);
        Assert.Contains(expected, init.Error);
        Assert.False(package.IsInitialized);
        // Loading from a package that did not initialise gives a failed handle and does not throw.
        Assert.Equal(AssetLoadStatus.Failed, package.LoadAssetSync<SceneObject>("food_chest").Status);
    }

    [Theory]
    [InlineData("missing-file", "lists asset audio_open (Sound/open.wav), which the package does not hold")]
    [InlineData("bad-hash", "does not match its hash file")]
    [InlineData("bad-manifest", "$.assets[0].sha256: not a SHA-256")]
    public void AManifestReadAheadIsPassedOverWhenThePackageChangedAfterIt(string fault, string expected)
    {
        using var data = new TempDataFolder();
        string folder = Write(data.Shipped);
        try
        {
            // The manifest is read ahead while the package is still sound, and the damage follows.
            // Initialisation must therefore report the files as they are now; in the missing-file
            // row the manifest itself has not changed at all.
            Assert.NotNull(ManifestReadAhead.Prepare(new FolderFileSystem(folder, writable: false), Package));
            Damage(folder, fault);
            var package = InitOffline(out var init);
            Assert.False(init.Succeeded);
            Assert.Contains(expected, init.Error);
            Assert.False(package.IsInitialized);
        }
        finally { ManifestReadAhead.Clear(); }
    }

    [Fact]
    public void AnUnchangedPackageTakesItsManifestReadAheadAndLoadsAsBefore()
    {
        using var data = new TempDataFolder();
        string folder = Write(data.Shipped);
        try
        {
            PackageManifest? ahead = ManifestReadAhead.Prepare(new FolderFileSystem(folder, writable: false), Package);
            var package = InitOffline(out var init);
            Assert.True(init.Succeeded, init.Error);
            // The same reference proves that initialisation took the prepared manifest. Equal
            // entries alone would also be true of one parsed afresh.
            Assert.Same(ahead, package.Manifest);
            Assert.Equal(AssetLoadStatus.Succeeded, package.LoadRawFileSync("ExcelData_notes").Status);
            // Taken once: a second package of the same files reads its own.
            PackageManager.DestroyPackage(Package);
            // CreatePackage throws while the name is registered, so the package is destroyed and
            // then removed before InitOffline can run again.
            PackageManager.RemovePackage(Package);
            var again = InitOffline(out var second);
            Assert.True(second.Succeeded, second.Error);
            Assert.NotSame(ahead, again.Manifest);
            Assert.Equal(ahead!.Entries, again.Manifest!.Entries);
        }
        finally { ManifestReadAhead.Clear(); }
    }

    /// <summary>The package's folders listed before its manifest is read ahead: the read-ahead checks the manifest's
    /// files against those listings, and a folder changed after its listing (a file removed, added or renamed)
    /// makes the package list its files itself, as without the listing.</summary>
    [Theory]
    [InlineData("unchanged", "")]
    [InlineData("missing-file", "lists asset audio_open (Sound/open.wav), which the package does not hold")]
    [InlineData("renamed-file", "lists asset audio_open (Sound/open.wav), which the package does not hold")]
    public void AFolderListingAheadAnswersOnlyForFoldersUnchangedSinceIt(string change, string expected)
    {
        using var data = new TempDataFolder();
        string folder = Write(data.Shipped);
        var shipped = new FolderFileSystem(folder, writable: false);
        try
        {
            // Times of change well in the past, so a change after the listing is seen whatever the clock's grain.
            foreach (string f in Directory.GetDirectories(folder, "*", SearchOption.AllDirectories).Append(folder))
                Directory.SetLastWriteTimeUtc(f, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
            // The listing has to be made before the change below and after the folder times are
            // set back, as setting them later would alter what the listing is compared with.
            FolderListingAhead.List(shipped.Location);
            string sound = Path.Combine(folder, "Sound/open.wav");
            if (change == "missing-file") File.Delete(sound);
            // A rename keeps the number of files the same, so a count could not reveal it.
            if (change == "renamed-file") File.Move(sound, sound + ".old");
            // The manifest is still prepared when a listed file is gone; the missing file is
            // reported by the package's own initialisation.
            Assert.NotNull(ManifestReadAhead.Prepare(shipped, Package));
            // The read-ahead took the listing.
            Assert.Null(FolderListingAhead.Take(shipped.Location));
            var package = InitOffline(out var init);
            Assert.Equal(expected.Length == 0, init.Succeeded);
            if (expected.Length > 0) Assert.Contains(expected, init.Error);
            else Assert.Equal(AssetLoadStatus.Succeeded, package.LoadRawFileSync("ExcelData_notes").Status);
        }
        finally { ManifestReadAhead.Clear(); }
    }

    [Fact]
    public async Task ATakeWaitsForItsPackageStillBeingReadAheadAndGivesUpAfterItsWait()
    {
        using var data = new TempDataFolder();
        string folder = Write(data.Shipped);
        byte[] bytes = File.ReadAllBytes(Path.Combine(folder, PackageManifest.ManifestFileName(Package, "1.0.0")));
        string hash = File.ReadAllText(Path.Combine(folder, PackageManifest.HashFileName(Package, "1.0.0")));
        try
        {
            // Nothing being read: no wait, nothing taken.
            Assert.Null(ManifestReadAhead.Take(bytes, hash, Package, "1.0.0", 60_000));
            // The mark says that this package is being read ahead until it is disposed. The next
            // take finds no manifest, waits its 20 milliseconds and returns null while the mark is
            // still open.
            var mark = ManifestReadAhead.Reading(Package);
            Assert.Null(ManifestReadAhead.Take(bytes, hash, Package, "1.0.0", 20));
            // The take blocks its thread, so it runs on another one while this method prepares the
            // manifest. The long limit means that the end of the reading, not the timeout, should
            // release it.
            var take = Task.Run(() => ManifestReadAhead.Take(bytes, hash, Package, "1.0.0", 60_000));
            // The pause gives the take time to start waiting. A late start would change what is
            // exercised but not the result, as the manifest is stored before the mark ends.
            await Task.Delay(50);
            PackageManifest? ahead = ManifestReadAhead.Prepare(new FolderFileSystem(folder, writable: false), Package);
            // Disposal comes after Prepare; the other way round, the waiting take could be
            // released before there was anything to take.
            mark.Dispose();
            Assert.NotNull(ahead);
            Assert.Same(ahead, await take);
            // A reading that ends without a manifest releases the wait with nothing.
            mark = ManifestReadAhead.Reading(Package);
            take = Task.Run(() => ManifestReadAhead.Take(bytes, hash, Package, "1.0.0", 60_000));
            await Task.Delay(50);
            mark.Dispose();
            Assert.Null(await take);
        }
        finally { ManifestReadAhead.Clear(); }
    }

    /// <summary>Damages the written package <paramref name="folder"/> the way <paramref name="fault"/> names.</summary>
    static void Damage(string folder, string fault)
    {
        // The names are those of version 1.0.0, so the package must have been written with the
        // default version.
        string manifest = Path.Combine(folder, "TDPackage_1.0.0.bytes");
        switch (fault)
        {
            case "missing-file": File.Delete(Path.Combine(folder, "Sound/open.wav")); break;
            // A trailing space leaves the JSON valid but changes the bytes, so the hash comparison
            // is what fails.
            case "bad-hash": File.AppendAllText(manifest, " "); break;
            case "no-version": File.Delete(Path.Combine(folder, "TDPackage.version")); break;
            case "bad-utf8":
                // A byte that starts no UTF-8 sequence inside the first asset's name.
                var bytes = new List<byte>(File.ReadAllBytes(manifest));
                // The searched text, quotes, colon and space included, is 9 characters long, so
                // adding 9 lands on the name's first character. The index counts characters but is
                // used on bytes, which agrees as long as the text before it is ASCII.
                int name = System.Text.Encoding.UTF8.GetString(bytes.ToArray()).IndexOf("\"name\": \"", StringComparison.Ordinal) + 9;
                bytes.Insert(name, 0xFF);
                File.WriteAllBytes(manifest, bytes.ToArray());
                // The hash file is rewritten to match the altered manifest. Without that, the hash
                // check would fail first and the text fault would never be reached.
                File.WriteAllText(Path.Combine(folder, "TDPackage_1.0.0.hash"), PackageManifest.Sha256Hex(bytes.ToArray()));
                break;
            // This is the bad-manifest case, and a misspelt fault name ends up here too.
            default:
                string text = File.ReadAllText(manifest);
                int at = text.IndexOf("\"sha256\": \"", StringComparison.Ordinal) + 11;
                // The marker before the hash is 11 characters long. Three of the hash's digits are
                // replaced by letters outside the hex range, so its length stays right and its
                // form does not.
                text = text[..at] + "xyz" + text[(at + 3)..];
                File.WriteAllText(manifest, text);
                File.WriteAllText(Path.Combine(folder, "TDPackage_1.0.0.hash"), PackageManifest.Sha256Hex(File.ReadAllBytes(manifest)));
                break;
        }
    }

    [Theory]
    [InlineData("signed", "")]
    [InlineData("unsigned", "the manifest is not signed")]
    [InlineData("rewritten", "signature does not match")]
    [InlineData("other-key", "signature does not match")]
    [InlineData("not-a-key", "public key (setting packagePublicKey) cannot be used: it is not a public key")]
    [InlineData("unknown-curve", "public key (setting packagePublicKey) cannot be used: its curve is not supported")]
    public void AConfiguredPublicKeyRequiresAValidManifestSignature(string kind, string expected)
    {
        using var data = new TempDataFolder();
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var otherKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        string folder = Path.Combine(data.Shipped, "zubTD", Package);
        // The unsigned row passes no key and the other-key row signs with the second pair. The
        // remaining rows sign with the first key, so in the last two it is the configured key that
        // is at fault and not the signature.
        PackageWriter.Write(folder, Package, "1.0.0", PackageFixtures.Assets(), kind == "unsigned" ? null : kind == "other-key" ? otherKey : key);
        if (kind == "rewritten")
        {
            // A manifest changed and re-hashed by someone without the private key.
            string manifest = Path.Combine(folder, "TDPackage_1.0.0.bytes");
            File.WriteAllText(manifest, File.ReadAllText(manifest).Replace("\"Config/notes.bytes\"", "\"Config/other.bytes\""));
            // The renamed entry gets a file with the same five bytes as the notes, and the hash
            // file is redone below. Listing, sizes and hashes then all agree, which leaves the
            // signature as the one check that can fail.
            File.WriteAllText(Path.Combine(folder, "Config/other.bytes"), "first");
            File.WriteAllText(Path.Combine(folder, "TDPackage_1.0.0.hash"), PackageManifest.Sha256Hex(File.ReadAllBytes(manifest)));
        }
        // The setting must be in place before InitOffline, which reads it while checking the
        // manifest. By default it is the public half of the first key, so a package signed with
        // the other key does not match.
        Settings.Set(ManifestSignature.SettingKey, kind switch
        {
            "not-a-key" => "-----BEGIN PUBLIC KEY-----\nAAAA\n-----END PUBLIC KEY-----",
            // A P-256 key whose curve name is 1.2.840.10045.3.1.9, a curve no platform knows.
            "unknown-curve" => """
                -----BEGIN PUBLIC KEY-----
                MFkwEwYHKoZIzj0CAQYIKoZIzj0DAQkDQgAErk6KHI9Sspv0Zf0Kk3Dd6kcz5x80eB9JuWrEzxzHG1qwHJ7sgCkO8pVbl2zCTtOZcJm7WVXEj2omxP9v2FfAGA==
                -----END PUBLIC KEY-----
                """,
            _ => key.ExportSubjectPublicKeyInfoPem(),
        });
        var package = InitOffline(out var init);
        if (expected.Length == 0) Assert.True(init.Succeeded, init.Error);
        else Assert.Contains(expected, init.Error);
        Assert.Equal(expected.Length == 0, package.IsInitialized);
    }

    [Fact]
    public void ZipPackagesLoadAndIgnoreEntriesThatLeaveTheirRoot()
    {
        using var data = new TempDataFolder();
        // The package is built outside the shipped folder, so that the shipped side holds only the
        // zip and the same relative name resolves to it.
        string folder = Write(Path.Combine(data.Root, "build"));
        string zip = Path.Combine(data.Shipped, "zubTD", Package + ".zip");
        Directory.CreateDirectory(Path.GetDirectoryName(zip)!);
        ZipFile.CreateFromDirectory(folder, zip);
        // The writer is disposed before the archive, and the archive writes its changes on
        // disposal. Both must be closed before the package opens the zip.
        using (var archive = ZipFile.Open(zip, ZipArchiveMode.Update))
        using (var w = new StreamWriter(archive.CreateEntry("../evil.txt").Open())) w.Write("x");

        var package = InitOffline(out var init);
        Assert.True(init.Succeeded, init.Error);
        Assert.IsType<ZipFileSystem>(FileSystems.BuiltIn("zubTD/" + Package));
        // The extra entry must not turn up under its name with the leading dots stripped either.
        Assert.False(FileSystems.BuiltIn("zubTD/" + Package).Exists("evil.txt"));
        Assert.Equal("Chest", package.LoadAssetSync<SceneObject>("food_chest").Asset!.Name);
    }

    [Fact]
    public void AsyncLoadsReportRisingProgressEndingAtOne()
    {
        using var data = new TempDataFolder();
        string folder = Path.Combine(data.Shipped, "zubTD", Package);
        // Two full frames' worth of bytes plus 100 cannot be read in fewer than three frames,
        // which is what the count of at least 3 samples below rests on.
        var big = new byte[AssetSystem.BytesPerFrame * 2 + 100];
        new Random(3).NextBytes(big);
        var assets = PackageFixtures.Assets().ToList();
        assets.Add(("big", "big.bytes", big));
        PackageWriter.Write(folder, Package, "1.0.0", assets);
        var package = InitOffline(out _);

        var raw = package.LoadRawFileAsync("big");
        var template = package.LoadAssetAsync<SceneObject>("food_chest");
        int completions = 0;
        // Subscribing after the call is early enough, because this load needs frames to finish and
        // none has been stepped yet.
        raw.Completed += _ => completions++;
        var seen = new List<float>();
        // The limit of 10 frames turns a load that never ends into a failed assertion, where the
        // test would otherwise hang.
        for (int frame = 0; frame < 10 && !(raw.IsDone && template.IsDone); frame++)
        {
            seen.Add(raw.Progress);
            data.Host.Step(1 / 60f);
        }
        Assert.True(raw.IsDone && template.IsDone);
        Assert.True(seen.Count >= 3);
        // Comparing with the sorted list allows equal neighbours, so progress may stand still but
        // not fall.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(1f, raw.Progress);
        Assert.Equal(1f, template.Progress);
        Assert.Equal(1, completions);
        Assert.Equal(big, raw.GetRawBytes());
        Assert.Equal("Chest", template.GetAsset<SceneObject>()!.Name);

        var cached = package.LoadAssetAsync<SceneObject>("food_chest");
        // The asset is already loaded, so this asynchronous load is done at once, without a step.
        Assert.True(cached.IsDone);
        Assert.Same(template.Asset, cached.Asset);
    }

    [Fact]
    public void ASizeTheManifestPromisesIsNotAllocatedBeforeTheFileFillsIt()
    {
        using var data = new TempDataFolder();
        string folder = Write(data.Shipped);
        // The five-byte notes file listed as two thousand million bytes, with the manifest hash to match.
        string manifest = Path.Combine(folder, "TDPackage_1.0.0.bytes");
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(manifest))!;
        // Only the listed size is changed. The manifest is then written back and hashed again, so
        // initialisation accepts it and the mismatch is left for the load to find.
        foreach (var asset in json["assets"]!.AsArray())
            if ((string)asset!["name"]! == "ExcelData_notes") asset["size"] = 2_000_000_000;
        File.WriteAllText(manifest, json.ToJsonString());
        File.WriteAllText(Path.Combine(folder, "TDPackage_1.0.0.hash"), PackageManifest.Sha256Hex(File.ReadAllBytes(manifest)));
        var package = InitOffline(out var init);
        Assert.True(init.Succeeded, init.Error);

        // This counter covers the current thread alone, so it measures what both loads and the
        // host steps allocate here and nothing done on other threads.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var loaded = package.LoadRawFileAsync("ExcelData_notes");
        for (int frame = 0; frame < 10 && !loaded.IsDone; frame++) data.Host.Step(1 / 60f);
        var read = package.LoadRawFileSync("ExcelData_notes");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        foreach (var handle in new[] { loaded, read })
        {
            Assert.Equal(AssetLoadStatus.Failed, handle.Status);
            Assert.Contains("the file has 5 bytes, the manifest lists 2000000000", handle.LastError);
        }
        // 64 << 20 is 67,108,864 bytes, far below the 2,000,000,000 listed. A buffer sized from
        // the manifest would break the limit, while ordinary overhead stays under it.
        Assert.True(allocated < 64 << 20, $"the loads allocated {allocated} bytes");
    }

    [Theory]
    [InlineData("../food_chest")]
    [InlineData("/etc/passwd")]
    [InlineData("game\\food")]
    [InlineData("")]
    public void UnsafeNamesAreRefused(string name)
    {
        using var data = new TempDataFolder();
        Write(data.Shipped);
        var package = InitOffline(out _);
        // The three entry points refuse in different ways: the package gives a failed handle, the
        // built-in resources give null, and the file system factory throws.
        var handle = package.LoadAssetSync<EngineObject>(name);
        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
        Assert.Contains("refused", handle.LastError);
        Assert.Null(BuiltInResources.Load<TextAsset>(name));
        // The empty name is not tried on BuiltIn; that row checks "../x" in its place.
        Assert.Throws<ArgumentException>(() => FileSystems.BuiltIn(name == "" ? "../x" : name));
    }

    [Fact]
    public void HostModeUpdatesTheManifestAndDownloadsOnlyVerifiedFiles()
    {
        using var data = new TempDataFolder();
        Write(data.Shipped);
        string v2 = Path.Combine(data.Root, "server");
        // Version 2 differs from the shipped one in two files: the notes grow from five bytes to
        // six, and a new sound is added. These are the two downloads counted below.
        PackageWriter.Write(v2, Package, "2.0.0", PackageFixtures.Assets(note: "second").Append(("audio_new", "Sound/new.wav", Sound())));
        var remote = new FakeRemote();
        remote.ServeFolder(v2);
        remote.DamagedTimes["Sound/new.wav"] = 1;
        // With two retries a file is requested at most three times. One damaged answer is
        // therefore recovered from, while nine outlast every attempt.
        remote.DamagedTimes["Config/notes.bytes"] = 9;

        var package = InitHost(remote);
        Assert.Equal("1.0.0", package.PackageVersion);

        // The fake server completes each fetch at once, so the version, manifest and download
        // operations can be asserted without stepping frames.
        var version = package.RequestPackageVersionAsync();
        Assert.True(version.Succeeded, version.Error);
        Assert.Equal("2.0.0", version.PackageVersion);
        var update = package.UpdatePackageManifestAsync(version.PackageVersion);
        Assert.True(update.Succeeded, update.Error);
        Assert.True(File.Exists(Path.Combine(data.Persistent, "zubTD", Package, "ManifestFiles", "TDPackage_2.0.0.bytes")));
        Assert.True(package.IsNeedDownloadFromRemote("audio_new"));
        Assert.True(package.IsNeedDownloadFromRemote("ExcelData_notes"));
        Assert.False(package.IsNeedDownloadFromRemote("food_chest"));
        // A synchronous load does not fetch a missing file; it fails and says that the file is not
        // downloaded.
        Assert.Contains("not downloaded", package.LoadAssetSync<AudioClip>("audio_new").LastError);

        var downloader = package.CreateResourceDownloader(maxConcurrent: 2, retries: 2, timeoutSeconds: 5);
        Assert.Equal(2, downloader.TotalDownloadCount);
        var errors = new List<string>();
        bool? over = null;
        // The callbacks are set before BeginDownload because the whole download finishes inside
        // that call.
        downloader.OnDownloadError = (file, error) => errors.Add(file + ": " + error);
        downloader.OnDownloadOver = ok => over = ok;
        var done = downloader.BeginDownload();
        Assert.True(done.IsDone);
        Assert.False(done.Succeeded);
        // The variable is nullable and the assertion also fails on null, so this shows that the
        // callback ran as well as what it reported.
        Assert.False(over);
        Assert.Single(errors);
        Assert.Contains("Config/notes.bytes", errors[0]);
        Assert.Contains("SHA-256", errors[0]);
        // One first request and two retries make three, yet the error callback was called once,
        // after the last attempt. The damaged bytes are not left in the cache.
        Assert.Equal(3, remote.Requests["Config/notes.bytes"]);
        Assert.False(File.Exists(Path.Combine(data.Persistent, "zubTD", Package, "Config/notes.bytes")));

        // The sound arrived on its second request and is usable, although the download as a whole
        // failed.
        Assert.Equal(0.2f, package.LoadAssetSync<AudioClip>("audio_new").GetAsset<AudioClip>()!.Length, 3);
        Assert.False(package.IsNeedDownloadFromRemote("audio_new"));
        // The shipped copy of the changed file has the wrong size for version 2: it is still to download, and refused.
        var stale = package.LoadRawFileSync("ExcelData_notes");
        Assert.Equal(AssetLoadStatus.Failed, stale.Status);
    }

    /// <summary>Cached version files whose text would reach outside the manifest folder or is no file name.</summary>
    [Theory]
    [InlineData("..\\x")]
    [InlineData("1.0.0\0")]
    [InlineData("../x")]
    [InlineData("1.0.0/../../x")]
    public void ACachedVersionThatCannotNameAFileIsPassedOverForTheShippedOne(string version)
    {
        using var data = new TempDataFolder();
        Write(data.Shipped);
        string manifests = Path.Combine(data.Persistent, "zubTD", Package, "ManifestFiles");
        Directory.CreateDirectory(manifests);
        File.WriteAllText(Path.Combine(manifests, Package + ".version"), version);
        // The capture starts before InitHost, since the warning is logged during initialisation.
        using var log = new LogCapture();

        var package = InitHost(new FakeRemote());

        Assert.Equal("1.0.0", package.PackageVersion);
        Assert.Contains(log.TextsOf(LogType.Warning), t => t.Contains("holds no valid version; the shipped copy is used"));
        // The same text is refused when it is passed as the version to update to, not just when it
        // is read from the cache.
        Assert.False(package.UpdatePackageManifestAsync(version).Succeeded);
        Assert.NotNull(package.LoadAssetSync<SceneObject>("food_chest").Asset);
    }

    /// <summary>Cached copies of the version and manifest files that are damaged while the shipped copies are
    /// sound: the shipped copy is used and the damage is reported.</summary>
    [Theory]
    [InlineData("manifest-flipped", "ManifestFiles/TDPackage_1.0.0.bytes: the manifest does not match its hash file")]
    [InlineData("manifest-json", "ManifestFiles/TDPackage_1.0.0.bytes: line 1, column 3: malformed JSON")]
    [InlineData("version-unreadable", "ManifestFiles/TDPackage.version cannot be read")]
    public void ADamagedCachedCopyIsPassedOverForTheShippedCopyAndReported(string damage, string expected)
    {
        using var data = new TempDataFolder();
        string shipped = Write(data.Shipped);
        string manifests = Path.Combine(data.Persistent, "zubTD", Package, "ManifestFiles");
        // The cache first receives sound copies of all three files, and then one is spoilt. The
        // warning can then be traced to that one damage.
        Directory.CreateDirectory(manifests);
        foreach (string file in new[] { "TDPackage.version", "TDPackage_1.0.0.hash", "TDPackage_1.0.0.bytes" })
            File.Copy(Path.Combine(shipped, file), Path.Combine(manifests, file));
        string manifest = Path.Combine(manifests, "TDPackage_1.0.0.bytes");
        switch (damage)
        {
            case "manifest-flipped":
                byte[] bytes = File.ReadAllBytes(manifest);
                // The hash file keeps its old value, so the flipped bit shows as a mismatch before
                // any JSON is read.
                bytes[bytes.Length / 2] ^= 0x20;
                File.WriteAllBytes(manifest, bytes);
                break;
            case "manifest-json":
                File.WriteAllText(manifest, "{ broken");
                File.WriteAllText(Path.Combine(manifests, "TDPackage_1.0.0.hash"), PackageManifest.Sha256Hex(File.ReadAllBytes(manifest)));
                break;
            default:
                string version = Path.Combine(manifests, "TDPackage.version");
                File.Delete(version);
                // A link that points to itself is present in the folder but cannot be opened,
                // which gives a file that fails to read and is not simply missing. The old file is
                // deleted first because the link needs its path.
                File.CreateSymbolicLink(version, version);
                break;
        }
        using var log = new LogCapture();

        var package = InitHost(new FakeRemote());

        Assert.Equal("1.0.0", package.PackageVersion);
        Assert.Contains(log.TextsOf(LogType.Warning), t => t.Contains(expected) && t.EndsWith("the shipped copy is used", StringComparison.Ordinal));
        Assert.Equal("first", package.LoadRawFileSync("ExcelData_notes").GetRawText());
    }

    [Fact]
    public void AChangedShippedFileOfTheSameSizeIsStillDownloaded()
    {
        using var data = new TempDataFolder();
        Write(data.Shipped, note: "first");
        string v2 = Path.Combine(data.Root, "server");
        // "first" and "fifth" both have five bytes, so comparing sizes would call the shipped
        // notes current. Only the hash tells the versions apart.
        PackageWriter.Write(v2, Package, "2.0.0", PackageFixtures.Assets(note: "fifth"));
        var remote = new FakeRemote();
        remote.ServeFolder(v2);
        var package = InitHost(remote);
        // The version is named directly; an update does not need a version request before it.
        Assert.True(package.UpdatePackageManifestAsync("2.0.0").Succeeded);

        Assert.True(package.IsNeedDownloadFromRemote("ExcelData_notes"));
        Assert.False(package.IsNeedDownloadFromRemote("food_chest"));
        var downloader = package.CreateResourceDownloader(maxConcurrent: 2, retries: 0, timeoutSeconds: 5);
        Assert.Equal(1, downloader.TotalDownloadCount);
        Assert.True(downloader.BeginDownload().Succeeded);
        Assert.Equal("fifth", package.LoadRawFileSync("ExcelData_notes").GetRawText());
    }

    [Fact]
    public void HostModeRefusesPlainHttpContentServers()
    {
        using var data = new TempDataFolder();
        // Plain HTTP is accepted for the loopback address, while any other host in this test needs
        // HTTPS.
        Assert.True(AssetPackage.IsAllowedHost("http://127.0.0.1:8080/td"));
        Assert.False(AssetPackage.IsAllowedHost("http://cdn.example/td"));
        var package = PackageManager.CreatePackage(Package);
        var init = package.InitializeAsync(new PackageInitOptions
        {
            Mode = PlayMode.Host,
            BuiltIn = FileSystems.BuiltIn("zubTD/" + Package),
            Cache = FileSystems.Cache("zubTD/" + Package),
            Remote = new PlainRemote(),
        });
        Assert.Contains("HTTPS only", init.Error);
    }

    /// <summary>
    /// A server whose address is plain HTTP. Fetch throws, so a request sent before the address was
    /// refused would surface as an exception and not as the expected error.
    /// </summary>
    sealed class PlainRemote : IRemoteFileSystem
    {
        public string DefaultHostServer => "http://cdn.example/td";
        public string FallbackHostServer => "";
        public RemoteFetch Fetch(string fileName, int timeoutSeconds, bool bypassCache) => throw new InvalidOperationException();
    }

    [Fact]
    public void PackagesAreCreatedFoundDestroyedAndResetByName()
    {
        using var data = new TempDataFolder();
        Write(data.Shipped);
        var package = InitOffline(out _);
        var chest = package.LoadAssetSync<SceneObject>("food_chest").Asset;
        Assert.Same(package, PackageManager.GetPackage(Package));
        Assert.Throws<InvalidOperationException>(() => PackageManager.CreatePackage(Package));
        Assert.Throws<ArgumentException>(() => PackageManager.CreatePackage("a/b"));
        // Destroying ends the loaded assets and marks the package, but the name stays registered
        // until RemovePackage frees it.
        Assert.True(PackageManager.DestroyPackage(Package).Succeeded);
        Assert.True(chest == null);
        Assert.True(package.IsDestroyed);
        Assert.True(PackageManager.RemovePackage(Package));
        Assert.Null(PackageManager.GetPackage(Package));

        // Creating the package again works only because the name was freed above. The host's reset
        // must then clear the registry without an explicit destroy.
        InitOffline(out _);
        data.Host.Reset();
        Assert.Null(PackageManager.GetPackage(Package));
    }

    [Fact]
    public void UpdatingToTheVersionInForceKeepsItsManifestAndAnotherVersionIsStillLookedFor()
    {
        using var data = new TempDataFolder();
        Write(data.Shipped);
        var package = InitOffline(out var init);
        Assert.True(init.Succeeded, init.Error);
        string shipped = Path.Combine(data.Shipped, "zubTD", Package);
        // The files it came from are gone; the manifest read at initialisation is the one of that version.
        foreach (string manifest in Directory.GetFiles(shipped, Package + "_1.0.0.*")) File.Delete(manifest);

        // With the manifest and hash files deleted, this can succeed only from the manifest
        // already in memory.
        Assert.True(package.UpdatePackageManifestAsync("1.0.0").Succeeded);
        Assert.True(package.CheckLocationValid("food_chest"));
        // A different version is looked for on disk, so it fails with a message naming it; the
        // update above is no proof that lookups are skipped in general.
        var other = package.UpdatePackageManifestAsync("1.0.1");
        Assert.False(other.Succeeded);
        Assert.Contains("no manifest of version 1.0.1", other.Error);
    }
}
