/*
 * Feeds the answer reader damaged, mismatched and random frames and checks that it refuses them
 * with ProtocolReadException and leaves the save untouched. Most frames come from ItemAnswer, from
 * hex text or from PacketVectors, and go through ProtocolFrame.ReadResponse, which also takes the
 * type of the request being answered. One test skips that frame check and reads a packet directly,
 * where the fault is reported as an error instead of thrown. The save made in the constructor is
 * the state that item answers change, so the tests look there for the effect.
 */
using Game.Tests.save;
using GameProtocol;
using Kzv.Net;
using TableTool;

namespace Game.Tests.app.protocol;

/// <summary>The server's answers taken apart: what a bad or hostile answer gets (refused, reported, nothing changed).</summary>
[Collection("Engine")]
public sealed class PacketReaderTests : IDisposable
{
    const int Gun = 141010;
    readonly SaveWorld world = new();
    readonly LocalSave save;

    public PacketReaderTests()
    {
        // The equipment lookup is replaced before the save is created and initialised, so that
        // whatever those steps look up is found here. It knows only Gun and gives null for other
        // ids.
        SaveTableReads.Equip = id => id == Gun ? new Equip_equip { Id = Gun, Position = 1, EquipIcon = 1, MaxLevel = 10, BreakNeed = 2 } : null;
        world.UseEnergyTables();
        save = LocalSave.CreateWithoutWriter();
        save.InitData();
    }

    public void Dispose() => world.Dispose();

    static byte[] ItemAnswer(ushort status, string uniqueId) =>
        new CRespItemPacket
        {
            m_commMsg = new CCommonRespMsg { m_nStatusCode = status },
            m_arrayEquipItems = [new CEquipmentItem { m_nUniqueID = uniqueId, m_nRowID = 77, m_nEquipID = Gun, m_nLevel = 1, m_nFragment = 1 }],
        }.buildPacket()!;

    /// <summary>
    /// The numbers are little-endian: in "0D 0600 0600 0000 0500 6162" the type is 6 and the length
    /// 6 agrees with the body, but after status 0 the text claims 5 bytes and only 2 follow. The
    /// last column is the request type, which decides whether an otherwise readable answer may come
    /// at all: type 5 is refused for request 7, yet with request 4 it gets as far as its left-over
    /// byte.
    /// </summary>
    [Theory]
    [InlineData("nothing", "", 7)]
    [InlineData("a head cut short", "0D 0600", 7)]
    [InlineData("another tag", "0E 0600 0400 FFFF 0000", 7)]
    [InlineData("a length longer than the body", "0D 0600 0500 FFFF 0000", 7)]
    [InlineData("a length shorter than the body", "0D 0600 0300 FFFF 0000", 7)]
    [InlineData("a type that does not answer the request", "0D 0500 0200 0000", 7)]
    [InlineData("a type no packet has", "0D 6300 0000", 4)]
    [InlineData("a text longer than what follows", "0D 0600 0600 0000 0500 6162", 13)]
    [InlineData("an array count that lies", "0D 0700 0600 0000 0000 FFFF", 7)]
    [InlineData("a text that is not UTF-8", "0D 0600 0500 0000 0100 FF", 8)]
    [InlineData("bytes left over after the fields", "0D 0500 0300 0000 00", 4)]
    [InlineData("an item answer cut inside its item", "0D 0700 0A00 0000 0000 0100 0000 0000", 7)]
    public void A_bad_answer_is_refused_with_the_readers_own_exception(string why, string hex, int requestType)
    {
        var e = Assert.Throws<ProtocolReadException>(() => ProtocolFrame.ReadResponse(PacketVectors.Bytes(hex), (ushort)requestType));
        Assert.False(string.IsNullOrEmpty(e.Message), why);
    }

    [Fact]
    public void An_item_answer_adds_its_items_only_when_whole_and_successful()
    {
        byte[] good = ItemAnswer(0, "good-item");
        byte[] refused = ItemAnswer(8, "refused-item");
        // The length in the head still counts the missing byte, so this one fails on its length.
        byte[] cut = ItemAnswer(0, "cut-item")[..^1];
        byte[] longer = [.. ItemAnswer(0, "long-item"), 0];
        // Index 3 is the low byte of the length, after the tag and the two type bytes. Raising it
        // from 37 to 38 makes the length agree with the added byte, so only the left-over byte
        // after the fields can cause the refusal.
        longer[3]++;

        Assert.Throws<ProtocolReadException>(() => ProtocolFrame.ReadResponse(cut, 7));
        Assert.Throws<ProtocolReadException>(() => ProtocolFrame.ReadResponse(longer, 7));
        var answer = new NetResponse(ProtocolFrame.ReadResponse(refused, 7));
        // A refused answer is still a readable frame: it throws nothing, and its status comes back
        // in error while data stays null.
        Assert.False(answer.IsSuccess);
        Assert.Null(answer.data);
        Assert.Equal(8, answer.error!.m_nStatusCode);
        Assert.Null(save.mEquip!.GetEquipByUniqueID("refused-item"));
        Assert.Null(save.mEquip.GetEquipByUniqueID("cut-item"));
        Assert.Null(save.mEquip.GetEquipByUniqueID("long-item"));

        Assert.True(new NetResponse(ProtocolFrame.ReadResponse(good, 7)).IsSuccess);
        Assert.Equal(77ul, save.mEquip.GetEquipByUniqueID("good-item")!.RowID);
    }

    [Fact]
    public void An_item_answer_read_directly_keeps_what_was_read_and_reports_the_fault()
    {
        // Dropping 3 bytes leaves one of the four in the item's last number, so the common message
        // reads whole and the array breaks off inside its only item.
        byte[] frame = ItemAnswer(0, "x")[..^3];
        var packet = new CRespItemPacket();
        packet.ReadFromStream(new CustomBinaryReader(frame, ProtocolFrame.HeadSize, frame.Length - ProtocolFrame.HeadSize));
        Assert.NotNull(packet.m_commMsg);
        // The array is left null, not half filled, so a caller can tell that the items did not
        // arrive.
        Assert.Null(packet.m_arrayEquipItems);
        Assert.Contains(world.Errors, e => e.Contains("ErrName:CRespItemPacket Msg:ReadFromStream error"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(65535, false)]
    public void The_common_answer_succeeds_for_status_0_and_1_only(int status, bool success)
    {
        var answer = new NetResponse(new CCommonRespMsg { m_nStatusCode = (ushort)status });
        Assert.Equal(success, answer.IsSuccess);
        Assert.False(answer.IsTimeOut);
        // A response built without a packet stands for a timeout, which is neither a success nor a
        // status.
        Assert.True(new NetResponse().IsTimeOut);
        Assert.False(new NetResponse().IsSuccess);
        // This packet has no common message and so no status to fail on.
        Assert.True(new NetResponse(new CRespDimaonToCoin()).IsSuccess);
    }

    /// <summary>Random bytes and damaged copies of every packet kind's frame: the reader throws nothing but its own.</summary>
    [Fact]
    public void Fuzzed_answers_throw_nothing_but_the_readers_own_exception()
    {
        // The fixed seed repeats the same frames in each run, so a failure can be reproduced.
        var random = new Random(20240601);
        var frames = new List<byte[]>();
        foreach (object?[] row in PacketVectors.All) frames.Add(PacketVectors.Bytes((string)row[2]!));
        ushort[] requests = [4, 7, 8, 10, 13];
        int refused = 0, read = 0;
        for (int i = 0; i < 40000; i++)
        {
            byte[] frame = i % 4 == 0 ? RandomBytes(random) : Damaged(frames[random.Next(frames.Count)], random);
            foreach (ushort request in requests)
            {
                try
                {
                    ProtocolFrame.ReadResponse(frame, request);
                    read++;
                }
                catch (ProtocolReadException) { refused++; }
            }
            try { ProtocolFrame.ReadAnyResponse(frame); }
            catch (ProtocolReadException) { refused++; }
            ReadAsRequest(frame);
        }
        // Each frame is tried six times, 240,000 reads in all. The two bounds show that the damage
        // really led to refusals and that some frames still got through to the field readers.
        Assert.True(refused > 100_000 && read > 0, refused + " refused, " + read + " read");
    }

    // Every request class reads the body as well; only the reader's own exception may come out.
    static void ReadAsRequest(byte[] frame)
    {
        CProtocolBase[] requests = [new CReqItemPacket(), new CLifeTransPacket(), new CItemUpgarde(), new CEquipTrans(), new CReqObtainTreasure(), new CEquipCompositeTrans(), new CReqSyncGameSystemMask(), new CReqAnnonceMailList()];
        foreach (CProtocolBase request in requests)
        {
            // The reader starts at byte 0, so the tag, type and length are read as header fields
            // too. Any exception type other than the caught one leaves this method and fails the
            // test.
            try { request.ReadFromStream(new CustomBinaryReader(frame)); }
            catch (ProtocolReadException) { }
        }
    }

    static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 80)];
        random.NextBytes(bytes);
        // Tag and length are each put right for about half of the long enough arrays. Without
        // that, almost all random bytes would stop at the head and the fields would go untested.
        if (bytes.Length > 0 && random.Next(2) == 0) bytes[0] = MessageType.MSG_HEADER_TAG;
        if (bytes.Length >= 5 && random.Next(2) == 0) BitConverter.TryWriteBytes(bytes.AsSpan(3), (ushort)(bytes.Length - 5));
        return bytes;
    }

    static byte[] Damaged(byte[] frame, Random random)
    {
        var bytes = new List<byte>(frame);
        int changes = random.Next(1, 4);
        // The count is checked again in each round because cutting at index 0 empties the list,
        // and Next(0) would then give an index that does not exist.
        for (int c = 0; c < changes && bytes.Count > 0; c++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.RemoveRange(at, bytes.Count - at); break;
                case 2: bytes.Insert(at, (byte)random.Next(256)); break;
                default: bytes[at] = 0xFF; break;
            }
        }
        byte[] result = bytes.ToArray();
        // Half of them get a length that matches again, so the fields themselves are read.
        if (result.Length >= 5 && random.Next(2) == 0) BitConverter.TryWriteBytes(result.AsSpan(3), (ushort)(result.Length - 5));
        return result;
    }
}
