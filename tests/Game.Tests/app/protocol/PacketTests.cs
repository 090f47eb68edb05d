/*
 * Compares the bytes that packets write with the hand-made frames in PacketVectors, then reads
 * them back and compares the fields. The remaining tests cover what those vectors leave out:
 * header defaults, text encoding, lookups by place, the mail mark, JSON and the 16-bit size
 * limits. Header defaults come from static state, namely the local save, the device id and
 * NetManager.ServerAccessToken, so the constructor creates a save and Dispose clears the token for
 * the next test.
 */
using System.Text;
using Game.Tests.save;
using GameProtocol;
using Kzv.Net;

namespace Game.Tests.app.protocol;

/// <summary>Packets written and read back byte for byte, their header defaults, their JSON form and their limits.</summary>
[Collection("Engine")]
public sealed class PacketTests : IDisposable
{
    readonly SaveWorld world = new();

    public PacketTests() => LocalSave.CreateWithoutWriter();

    public void Dispose()
    {
        NetManager.ServerAccessToken = "";
        world.Dispose();
    }

    /// <summary>
    /// The vectors hand packets over as IProtocol, so the method is looked up on the concrete type.
    /// It has to stay public and without overloads under this exact name, and an exception inside
    /// it arrives wrapped in a TargetInvocationException.
    /// </summary>
    static byte[]? BuildPacket(object packet) => (byte[]?)packet.GetType().GetMethod("buildPacket")!.Invoke(packet, null);

    [Theory]
    [MemberData(nameof(PacketVectors.All), MemberType = typeof(PacketVectors))]
    public void Each_packet_kind_frames_to_its_vector_and_reads_back_to_the_same_fields(string kind, Func<IProtocol> make, string hex)
    {
        IProtocol packet = make();
        byte[] frame = BuildPacket(packet)!;
        Assert.True(Convert.ToHexString(frame) == hex.Replace(" ", ""), kind + ": " + Convert.ToHexString(frame));

        var copy = (IProtocol)Activator.CreateInstance(packet.GetType())!;
        var reader = new CustomBinaryReader(frame, ProtocolFrame.HeadSize, frame.Length - ProtocolFrame.HeadSize);
        copy.ReadFromStream(reader);
        // Nothing may be left over: a field that is written but not read would show up here.
        Assert.Equal(0, reader.Remaining);
        Assert.Equal(frame, BuildPacket(copy));
        // A missing array goes as count 0 and comes back empty.
        Assert.Equal(SaveJson.Serialize<object>(packet).Replace(":null", ":[]"), SaveJson.Serialize<object>(copy));
        // The JSON leaves the request header out, so its four fields are compared on their own.
        if (packet is CProtocolBase request)
        {
            var read = (CProtocolBase)copy;
            Assert.Equal((request.m_strUserID, request.m_nSoftVersion, request.m_strDeviceID, request.m_strAccessToken),
                (read.m_strUserID, read.m_nSoftVersion, read.m_strDeviceID, read.m_strAccessToken));
        }
    }

    /// <summary>
    /// The count is in bytes, not characters: the euro sign is one character but three bytes, so it
    /// goes as 0300 and then E282AC.
    /// </summary>
    [Theory]
    [InlineData("€", "0300 E282AC")]
    [InlineData("", "0000")]
    [InlineData("ab", "0200 6162")]
    public void A_text_goes_as_its_utf8_byte_count_and_bytes(string text, string hex)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the bytes are taken, so nothing can remain in a buffer.
        // ToArray works on a closed MemoryStream as well.
        using (var writer = new CustomBinaryWriter(stream)) writer.Write(text);
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(stream.ToArray()));
        Assert.Equal(text, new CustomBinaryReader(stream.ToArray()).ReadString());
    }

    [Fact]
    public void Empty_header_values_take_the_version_code_the_device_id_and_the_issued_token_never_the_user_id()
    {
        // This packet is made before a token is issued, so its token is empty. The ones below are
        // made afterwards and pick the token up.
        var login = new CUserLoginPacket();
        Assert.Equal(("", (ushort)2, Engine.DeviceInfo.DeviceUniqueId, ""), (login.m_strUserID, login.m_nSoftVersion, login.m_strDeviceID, login.m_strAccessToken));

        LocalSave.Instance.SetServerUserID(12345);
        NetManager.ServerAccessToken = "issued-token";
        Assert.Equal("issued-token", new CLifeTransPacket().m_strAccessToken);
        // The user id is known to the save by now, yet its digits must not appear anywhere in the
        // frame.
        Assert.DoesNotContain("12345", Encoding.UTF8.GetString(new CLifeTransPacket().buildPacket()!));
    }

    [Fact]
    public void A_unique_id_longer_than_37_characters_keeps_its_first_37()
    {
        var item = new CEquipmentItem { m_nUniqueID = new string('u', 37) + "xyz" };
        using var stream = new MemoryStream();
        using (var writer = new CustomBinaryWriter(stream)) item.WriteToStream(writer);
        var read = new CEquipmentItem();
        read.ReadFromStream(new CustomBinaryReader(stream.ToArray()));
        Assert.Equal(new string('u', 37), read.m_nUniqueID);
    }

    [Fact]
    public void Records_build_no_frame_and_the_common_answer_dumps_its_type_and_status()
    {
        // These three are only parts of other packets and have no message type of their own, so
        // there is no head to write for them.
        Assert.Null(new CEquipmentItem().buildPacket());
        Assert.Null(new CMaterialItem().buildPacket());
        Assert.Null(new CMailInfo().buildPacket());
        Assert.Equal((ushort)65535, new CEquipmentItem().GetMsgType);
        Assert.Equal("MsgType: 6\r\nm_nStatusCode: 16", new CCommonRespMsg { m_nStatusCode = 16 }.dump());
    }

    [Fact]
    public void The_login_answer_gives_times_and_restores_by_place()
    {
        var empty = new CRespUserLoginPacket();
        Assert.Equal(0ul, empty.GetServerTime());
        var answer = new CRespUserLoginPacket
        {
            m_arrayTimestampData = [new CTimestampItem { m_i64Timestamp = 100 }, new CTimestampItem { m_i64Timestamp = 200 }],
            m_arrayRestoreData = [new(), new(), new(), new(), new() { m_nMax = 9 }],
        };
        // Place 0 is the server time and place 1 the harvest time. A place outside the array gives
        // 0 instead of throwing, and GetRestore gives null in the same case.
        Assert.Equal((100ul, 200ul, 0ul, 0ul), (answer.GetServerTime(), answer.GetHarvestTime(), answer.GetTime(2), answer.GetTime(-1)));
        Assert.Equal(9, answer.GetRestore(4)!.m_nMax);
        Assert.Null(answer.GetRestore(5));
        Assert.Null(answer.GetRestore(-1));
    }

    /// <summary>
    /// With type 2 and 10 coins the mark stays after reading until the reward is taken. With type
    /// 1, or with no coins, reading alone clears it.
    /// </summary>
    [Theory]
    [InlineData(2, 10, false, false, true)]
    [InlineData(2, 10, true, false, true)]
    [InlineData(2, 10, true, true, false)]
    [InlineData(1, 10, false, false, true)]
    [InlineData(1, 10, true, false, false)]
    [InlineData(2, 0, true, false, false)]
    public void A_mail_shows_the_red_mark_while_unread_or_while_its_reward_is_not_taken(int type, int coins, bool read, bool got, bool red)
    {
        var mail = new CMailInfo { m_nMailType = (ushort)type, m_nCoins = (ushort)coins, IsReaded = read, IsGot = got };
        Assert.Equal(red, mail.IsShowRed);
        Assert.True(mail.checkValid());
        Assert.False(new CMailInfo { m_nMailType = 4 }.checkValid());
    }

    [Fact]
    public void A_request_in_json_holds_its_own_public_fields_by_name_and_no_header()
    {
        var packet = new CReqItemPacket { m_nTransID = 5, arrayEquipItems = [PacketVectors.NewItemAb()], m_strUserID = "secret-user" };
        string json = SaveJson.Serialize<object>(packet);
        Assert.StartsWith("{\"m_nTransID\":5,\"m_nPacketType\":0,", json);
        // The row id is 0x0102030405060708 in decimal, written as a whole number with no digits
        // lost.
        Assert.Contains("\"arrayEquipItems\":[{\"m_nUniqueID\":\"ab\",\"m_nRowID\":72623859790382856,\"m_nEquipID\":1001,\"m_nLevel\":3,\"m_nFragment\":1}]", json);
        Assert.DoesNotContain("secret-user", json);
        Assert.DoesNotContain("m_str", json);
        Assert.DoesNotContain("GetMsgType", json);
    }

    [Fact]
    public void Values_that_do_not_fit_their_16_bit_counts_are_refused_instead_of_framed_with_a_lying_length()
    {
        // 65536 is one more than a 16-bit count can hold.
        var longText = new CReqSyncGameSystemMask { m_syncMsg = new CCommonRespMsg { m_strInfo = new string('a', 65536) } };
        Assert.Null(longText.buildPacket());
        // Here the count of 3000 fits, but an empty item takes 22 bytes (2 + 8 + 4 + 4 + 4), so
        // the items alone make 66,000 bytes and the body length overflows.
        var longBody = new CEquipCompositeTrans { m_arrCompositeInfo = Enumerable.Range(0, 3000).Select(_ => new CEquipmentItem()).ToArray() };
        Assert.Null(longBody.buildPacket());
        Assert.Equal(2, world.Errors.Count(e => e.Contains("buildPacket")));

        // Header 10 bytes, status 2, text 2 + 65000: the body still fits.
        var fits = new CReqSyncGameSystemMask { m_strDeviceID = "D", m_strAccessToken = "T", m_syncMsg = new CCommonRespMsg { m_strInfo = new string('a', 65000) } };
        byte[] frame = fits.buildPacket()!;
        Assert.Equal(ProtocolFrame.HeadSize + 65014, frame.Length);
        Assert.Equal((ushort)65014, BitConverter.ToUInt16(frame, 3));
    }
}
