/*
 * Tests the queue of requests that wait for the server: entries come in through Add or from a
 * user's file, and are sent in order once Init has been called. The user id in LocalSave picks the
 * file, so the constructor sets it before a test touches the cache. Tests of the sending install
 * ServeGame, which answers the login itself and leaves the other replies to the test. Results are
 * checked in the list in memory, or in the file through CacheFile, which first runs the save
 * writer by hand.
 */
using GameProtocol;
using Kzv.Net;

namespace Game.Tests.app.net;

/// <summary>The offline request cache: its file, the rules of adding, reading files back, the user it follows,
/// and sending its entries in order to the stub server until each is answered.</summary>
[Collection("Engine")]
public sealed class NetCacheTests : IDisposable
{
    const ulong User = 12345;
    readonly NetWorld world = new();
    readonly List<ushort> answered = [];

    public NetCacheTests() => world.LocalSave.SetServerUserID(User);

    public void Dispose()
    {
        // The battle flag is static. If a test failed during its battle, the flag would otherwise
        // stay set and hold back the sending in later tests.
        GameLogic.SetInGame(false);
        world.Dispose();
    }

    /// <summary>
    /// The transaction id tells entries apart in the assertions, while the fixed material and type
    /// make the stored JSON predictable.
    /// </summary>
    static NetCacheOne Life(uint transId, int trycount = 0) =>
        new() { sendcode = 13, trycount = trycount, data = new CLifeTransPacket { m_nTransID = transId, m_nMaterial = 2, m_nType = 3 } };

    static NetCacheOne Items(uint transId) =>
        new() { sendcode = 7, data = new CReqItemPacket { m_nTransID = transId, arrayEquipItems = [new CEquipmentItem { m_nUniqueID = "u1", m_nEquipID = 5 }] } };

    /// <summary>
    /// Goes around the cache and writes the enciphered file directly, so it has to run before the
    /// cache reads that user's file.
    /// </summary>
    void WriteCacheFile(ulong user, string json) =>
        FileUtils.EncipherAndWrite(FileUtils.GetFullPath(NetCaches.GetFileName(user))!, json);

    /// <summary>
    /// No writer thread runs in these tests, so a change reaches the disk only through WriteSaves.
    /// Reading the file without it would show an older state.
    /// </summary>
    string CacheFile(ulong user)
    {
        world.WriteSaves();
        return world.Save.ReadSave(NetCaches.GetFileName(user));
    }

    /// <summary>Answers the login with a token, then each request by the reply <paramref name="answer"/> gives.</summary>
    void ServeGame(Func<ushort, StubReply> answer)
    {
        world.Server.Route("game", request =>
        {
            // The message type is the two bytes after the first byte of the frame. The packet's
            // own fields start at offset 5.
            ushort type = BitConverter.ToUInt16(request.Body, 1);
            // The login is answered before anything is recorded, so the answered list holds the
            // cache's own requests alone.
            if (type == MessageType.MSG_REQ_USER_LOGIN)
                return new StubReply(200, new CRespUserLoginPacket { m_strUserAccessToken = "issued-token" }.buildPacket()!);
            lock (answered) answered.Add(type);
            return answer(type);
        });
        Settings.Set("gameServerUrl", world.Server.Url("game"));
    }

    /// <summary>
    /// An item request is answered with its own packet that wraps the status, the other types with
    /// the bare common message.
    /// </summary>
    static StubReply Status(ushort type, ushort status) => new(200, type == MessageType.MSG_REQ_ITEM_PACKET
        ? new CRespItemPacket { m_commMsg = new CCommonRespMsg { m_nStatusCode = status } }.buildPacket()!
        : new CCommonRespMsg { m_nStatusCode = status }.buildPacket()!);

    [Theory]
    [InlineData(0ul, "0-netcache.txt")]
    [InlineData(12345ul, "12345-netcache.txt")]
    public void The_file_name_is_the_user_a_dash_and_netcache(ulong user, string name) => Assert.Equal(name, NetCaches.GetFileName(user));

    [Fact]
    public void An_entry_over_20_attempts_is_dropped_and_one_at_20_counted_again_is_stored_with_21()
    {
        NetCaches cache = NetManager.mNetCache;
        // The limit is checked before the count is raised: 21 is over 20 and is dropped, while 20
        // passes and is then stored as 21.
        cache.Add(Life(1, trycount: 21), reduce_count: false);
        cache.Add(Life(2, trycount: 20), reduce_count: true);

        Assert.Equal("{\"serveruserid\":12345,\"mList\":[{\"sendcode\":13,\"trycount\":21,\"data\":{\"m_nTransID\":2,\"m_nMaterial\":2,\"m_nType\":3}}]}",
            CacheFile(User));
    }

    [Fact]
    public void Entries_stored_without_a_user_join_the_first_users_list_and_their_file_goes()
    {
        WriteCacheFile(0, "{\"serveruserid\":0,\"mList\":[{\"sendcode\":13,\"trycount\":4,\"data\":{\"m_nTransID\":1}}]}");
        WriteCacheFile(User, "{\"serveruserid\":12345,\"mList\":[{\"sendcode\":7,\"trycount\":2,\"data\":{\"m_nTransID\":2,\"arrayEquipItems\":[{\"m_nUniqueID\":\"u\",\"m_nRowID\":3}]}}]}");

        // The first use of the cache reads the files, so both have to be written before this line.
        List<NetCacheOne> list = NetManager.mNetCache.mList;

        // The entry of user 0 comes first, and both try counts, 4 and 2 in the files, start again
        // at 0.
        Assert.Equal([(13, 0, 1u), (7, 0, 2u)], list.Select(e => (e.sendcode, e.trycount, e.sendcode == 13 ? ((CLifeTransPacket)e.data!).m_nTransID : ((CReqItemPacket)e.data!).m_nTransID)));
        Assert.Equal(3ul, ((CReqItemPacket)list[1].data!).arrayEquipItems![0].m_nRowID);
        Assert.False(File.Exists(FileUtils.GetFullPath(NetCaches.GetFileName(0))));
        Assert.Contains("\"mList\":[{\"sendcode\":13,", CacheFile(User));
    }

    /// <summary>
    /// The second entry has a bad code, then a bad packet field, then a text that is cut off.
    /// Reading stops at the first bad entry, so in the first case the sound third entry is not
    /// taken either.
    /// </summary>
    [Theory]
    [InlineData("{\"serveruserid\":1,\"mList\":[{\"sendcode\":13,\"data\":{\"m_nTransID\":1}},{\"sendcode\":\"x\"},{\"sendcode\":13,\"data\":{\"m_nTransID\":3}}]}")]
    [InlineData("{\"serveruserid\":1,\"mList\":[{\"sendcode\":13,\"data\":{\"m_nTransID\":1}},{\"sendcode\":13,\"data\":{\"m_nTransID\":\"two\"}}]}")]
    [InlineData("{\"serveruserid\":1,\"mList\":[{\"sendcode\":13,\"data\":{\"m_nTransID\":1}},{\"sendcode\":13,\"da")]
    public void A_cache_file_is_read_as_far_as_it_holds(string json)
    {
        WriteCacheFile(User, json);
        NetCacheOne only = Assert.Single(NetManager.mNetCache.mList);
        Assert.Equal(1u, ((CLifeTransPacket)only.data!).m_nTransID);
    }

    [Fact]
    public void A_type_the_cache_does_not_keep_comes_back_without_its_packet()
    {
        WriteCacheFile(User, "{\"serveruserid\":1,\"mList\":[{\"sendcode\":10,\"trycount\":0,\"data\":{\"m_nTransID\":1}}]}");
        NetCacheOne entry = Assert.Single(NetManager.mNetCache.mList);
        // The entry itself stays in the list with its code, so code that walks the list must
        // expect a null packet.
        Assert.Equal((10, null), (entry.sendcode, entry.data));
    }

    [Fact]
    public void Entries_are_sent_in_order_after_a_login_and_each_leaves_the_list_and_the_file_once_answered()
    {
        ServeGame(type => Status(type, 0));
        NetCaches cache = NetManager.mNetCache;
        cache.Add(Items(1), false);
        cache.Add(Life(2), false);
        cache.Init();
        // Waits for the exchange under way as well as for the empty list, so the last request is
        // finished before the checks.
        world.StepUntil(() => cache.IsEmpty && cache.InFlight == null, 8000);

        // The login was never added to the cache. It goes out first because the requests carry the
        // access token that it brings.
        Assert.Equal([MessageType.MSG_REQ_USER_LOGIN, MessageType.MSG_REQ_ITEM_PACKET, MessageType.MSG_REQ_LIFE_TRANS],
            world.Server.Received.Select(r => BitConverter.ToUInt16(r.Body, 1)));
        var sent = new CReqItemPacket();
        byte[] frame = world.Server.Received.ElementAt(1).Body;
        // Skips the 5 bytes of the frame head. The token asserted next was not set by Items, so it
        // was filled in for the sending.
        sent.ReadFromStream(new CustomBinaryReader(frame, 5, frame.Length - 5));
        Assert.Equal(("issued-token", 1u), (sent.m_strAccessToken, sent.m_nTransID));
        Assert.Equal("{\"serveruserid\":12345,\"mList\":[]}", CacheFile(User));
        Assert.DoesNotContain(world.Logs, l => l.Text.Contains("issued-token"));
    }

    [Fact]
    public void An_entry_without_an_answer_stays_in_its_file_counts_its_attempts_and_goes_once_the_server_answers()
    {
        int calls = 0;
        // The first two requests are the two attempts of one exchange. Both are dropped, and the
        // third, from the next exchange, is answered.
        ServeGame(type => Interlocked.Increment(ref calls) <= 2 ? new StubReply(200, [], Drop: true) : Status(type, 0));
        NetCaches cache = NetManager.mNetCache;
        cache.Add(Life(7), false);
        cache.Init();
        world.StepUntil(() => calls >= 2 && cache.InFlight == null, 8000);

        NetCacheOne waiting = Assert.Single(cache.mList);
        // Two sends make one failed exchange, so the count is 1. It is also written to the file,
        // where it would survive a restart.
        Assert.Equal(1, waiting.trycount);
        Assert.Contains("\"trycount\":1,", CacheFile(User));
        world.StepUntil(() => cache.IsEmpty, 8000);
        Assert.Equal(3, calls);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(65533, false)]
    [InlineData(5, false)]
    public void A_refusal_of_the_request_drops_it_and_a_fault_of_the_server_keeps_it(int status, bool dropped)
    {
        ServeGame(type => Status(type, (ushort)status));
        NetCaches cache = NetManager.mNetCache;
        cache.Add(Items(3), false);
        cache.Init();
        // Nothing is in flight before the first send either, so the wait also asks for a recorded
        // request.
        world.StepUntil(() => answered.Count >= 1 && cache.InFlight == null, 8000);

        Assert.Equal(dropped, cache.IsEmpty);
        // Status 8 is the one case that is dropped, so the fixed text fits it, and for the other
        // two no such report may exist.
        Assert.Equal(dropped, world.Save.Errors.Any(e => e.Contains("the server refused message 7 with status 8; it is dropped")));
        if (!dropped) Assert.Equal(1, cache.mList[0].trycount);
        // Status 5 keeps the entry but clears the access token that the link holds.
        if (status == 5) Assert.Equal("", NetManager.ServerAccessToken);
    }

    [Fact]
    public void An_entry_with_more_than_20_counted_attempts_is_dropped_and_reported()
    {
        ServeGame(_ => StubReply.Text(500, "oops"));
        NetCaches cache = NetManager.mNetCache;
        // A count of 20 is still accepted. The one failed exchange that follows raises it to 21,
        // which is over the limit.
        cache.Add(Life(4, trycount: 20), false);
        cache.Init();
        world.StepUntil(() => cache.IsEmpty, 8000);
        Assert.Contains(world.Save.Errors, e => e.Contains("message 13 got no answer in 21 attempts; it is dropped"));
    }

    [Fact]
    public void During_a_battle_and_without_a_server_the_poll_takes_nothing_and_the_entries_stay()
    {
        NetCaches cache = NetManager.mNetCache;
        cache.Add(Life(1), false);
        cache.Add(Life(2), false);
        cache.Init();
        // No server address is set yet, so the poll has to stay quiet: no request, and no warning
        // for each pass.
        world.StepFor(0.8);
        Assert.Empty(world.Server.Received);
        Assert.Empty(world.Warnings);

        ServeGame(type => Status(type, 0));
        GameLogic.SetInGame(true);
        world.StepFor(0.8);
        Assert.Empty(world.Server.Received);
        Assert.Equal(2, cache.mList.Count);
        Assert.Null(cache.InFlight);

        // Ending the battle is enough for the sending to go on, without another call of Init.
        GameLogic.SetInGame(false);
        world.StepUntil(() => cache.IsEmpty, 8000);
    }

    [Fact]
    public void A_request_added_after_the_user_changed_joins_the_new_users_list()
    {
        NetCaches cache = NetManager.mNetCache;
        cache.Add(Life(1), false);
        WriteCacheFile(999, "{\"serveruserid\":999,\"mList\":[{\"sendcode\":13,\"trycount\":0,\"data\":{\"m_nTransID\":8}}]}");
        world.LocalSave.SetServerUserID(999);
        // Add notices the changed user id, reads that user's file and only then appends, which
        // gives 8 and then 9. Entry 1 belongs to the former user and does not come along.
        cache.Add(Life(9), false);

        Assert.Equal(999ul, cache.serveruserid);
        Assert.Equal([8u, 9u], cache.mList.Select(e => ((CLifeTransPacket)e.data!).m_nTransID));
    }

    [Fact]
    public void Removing_the_last_entry_drops_the_items_the_server_never_confirmed()
    {
        LocalSave.EquipData bag = world.LocalSave.mEquip!;
        NetCaches cache = NetManager.mNetCache;
        NetCacheOne entry = Life(1);
        cache.Add(entry, false);
        cache.Add(Life(2), false);
        var confirmed = new LocalSave.EquipOne { UniqueID = "confirmed", EquipID = 1, RowID = 5, Level = 1, Count = 1 };
        var offline = new LocalSave.EquipOne { UniqueID = "offline", EquipID = 1, RowID = 0, Level = 1, Count = 1 };
        bag.list["confirmed"] = confirmed;
        bag.list["offline"] = offline;
        // Marks the item as one the server has not confirmed. The row id of 0 fits that, while the
        // confirmed item has row id 5.
        bag.invalids.Add("offline");

        cache.Remove(entry);
        // One request is still waiting, so the unconfirmed item has to stay. It goes only when the
        // list becomes empty.
        Assert.NotNull(bag.GetEquipByUniqueID("offline"));
        cache.Remove(cache.mList[0]);
        Assert.Null(bag.GetEquipByUniqueID("offline"));
        Assert.NotNull(bag.GetEquipByUniqueID("confirmed"));
    }

    [Fact]
    public void Coming_online_deletes_the_file_of_user_0_only_once_its_entries_were_carried_over()
    {
        const string UserZeroList = "{\"serveruserid\":0,\"mList\":[{\"sendcode\":13,\"trycount\":0,\"data\":{\"m_nTransID\":1}}]}";
        string file = FileUtils.GetFullPath(NetCaches.GetFileName(0))!;
        WriteCacheFile(0, UserZeroList);
        Application.InternetReachability = InternetReachability.NotReachable;
        NetManager.UpdateNetConnect();
        Application.InternetReachability = InternetReachability.ReachableViaLocalArea;
        NetManager.UpdateNetConnect();
        // The cache has not been used yet, so the entry exists in this file alone, and deleting it
        // here would lose the request.
        Assert.True(File.Exists(file));

        Assert.Single(NetManager.mNetCache.mList);
        // Reading the list above carried the entry over and removed the file. It is written again
        // so that the next change to online has something to delete.
        WriteCacheFile(0, UserZeroList);
        Application.InternetReachability = InternetReachability.NotReachable;
        NetManager.UpdateNetConnect();
        Application.InternetReachability = InternetReachability.ReachableViaLocalArea;
        NetManager.UpdateNetConnect();
        Assert.False(File.Exists(file));
    }
}
