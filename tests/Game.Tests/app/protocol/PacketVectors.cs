/*
 * Holds the sample packets and their expected frames for the protocol tests. PacketTests takes the
 * entries of All as theory rows, builds each packet and compares it with the hex text, while
 * PacketReaderTests takes only the frames and damages them. The hex is written independently of
 * the packet classes, so a change in field order or width shows up as a difference and the vector
 * must then be worked out again, length included. Spaces only group the fields and are removed
 * before use.
 */
using GameProtocol;

namespace Game.Tests.app.protocol;

/// <summary>
/// Every packet kind with chosen field values and the frame its field table gives, worked out by hand: tag 0D,
/// the message type and the body length (little-endian), then the body. Requests carry the header H: user id "U",
/// version 2, device id "D", token "T".
/// </summary>
static class PacketVectors
{
    /// <summary>
    /// The header is 11 bytes: 3 for each of the three texts (a two-byte count and one letter) and
    /// 2 for the version. A request without fields of its own therefore has the length 0B00.
    /// </summary>
    public const string H = "0100 55 0200 0100 44 0100 54";

    // An item: unique id "ab", row id 0x0102030405060708, equipment 1001, level 3, count 1 (24 bytes).
    public const string ItemAb = "0200 6162 0807060504030201 E9030000 03000000 01000000";

    /// <summary>
    /// It must agree with ItemAb field by field. PacketTests also puts this item into a request to
    /// check its JSON, so other values here would break that test too.
    /// </summary>
    public static CEquipmentItem NewItemAb() => new() { m_nUniqueID = "ab", m_nRowID = 0x0102030405060708, m_nEquipID = 1001, m_nLevel = 3, m_nFragment = 1 };

    /// <summary>
    /// Sets the header on the packet it is given and returns that same object, so it can wrap an
    /// initialiser. The values must match H; without them the device id would come from the machine
    /// and the frame would differ between machines.
    /// </summary>
    static T WithHeader<T>(T packet) where T : CProtocolBase
    {
        packet.m_strUserID = "U";
        packet.m_nSoftVersion = 2;
        packet.m_strDeviceID = "D";
        packet.m_strAccessToken = "T";
        return packet;
    }

    /// <summary>
    /// Null items and an empty array both go as count 0. The body is then 11 + 32 = 43 bytes
    /// (2B00), and one item of 24 bytes makes it 67 (4300).
    /// </summary>
    static CReqItemPacket ItemRequest(CEquipmentItem[]? items) => WithHeader(new CReqItemPacket
    {
        m_nTransID = 1, m_nPacketType = 2, m_nFromType = 3, m_nExtraInfo = 4, m_nCoinAmount = 5, m_nDiamondAmount = 6,
        m_nLife = 7, m_nExperince = 8, arrayEquipItems = items, m_nNormalDiamondItem = 9, m_nLargeDiamondItem = 10, m_nRebornCount = 11,
    });

    /// <summary>
    /// Each row holds a name for failure messages, a function that makes a fresh packet, and the
    /// frame; PacketReaderTests picks the frame by its place, index 2. The same kind of value can
    /// have different widths: coins take 4 bytes in the upgrade but 2 in the equipment transaction,
    /// whose body is 11 + 4 + 22 + 2 + 2 + 1 = 42 (2A00). Negative numbers go as two's complement,
    /// so a minimum of -2 is FEFF. The login row sets no user id or token, so it needs both
    /// defaults to be empty.
    /// </summary>
    public static TheoryData<string, Func<IProtocol>, string> All => new()
    {
        { "login", () => new CUserLoginPacket { m_strDeviceID = "D", m_nSoftVersion = 2 }, "0D 0800 0900  0000 0200 0100 44 0000" },
        { "mail list request", () => WithHeader(new CReqAnnonceMailList { m_nLastMailID = 0x01020304 }), "0D 0400 0F00 " + H + " 04030201" },
        { "item request without items", () => ItemRequest(null),
            "0D 0700 2B00 " + H + " 01000000 0200 0300 04000000 05000000 06000000 0700 0800 0000 0900 0A00 0B00" },
        { "item request with an item", () => ItemRequest([NewItemAb()]),
            "0D 0700 4300 " + H + " 01000000 0200 0300 04000000 05000000 06000000 0700 0800 0100 " + ItemAb + " 0900 0A00 0B00" },
        { "upgrade", () => WithHeader(new CItemUpgarde { m_nTransID = 1, m_nRowID = 2, m_nCoins = 3, m_nDiamonds = 4, arrayItems = [new CMaterialItem { m_nEquipID = 5, m_nMaterial = 6 }] }),
            "0D 0900 2900 " + H + " 01000000 0200000000000000 03000000 04000000 0100 05000000 06000000" },
        { "diamonds to coins", () => WithHeader(new CDiamondToCoin { m_nTransID = 1, m_nCoins = 2, m_nDiamonds = 3 }),
            "0D 0A00 1700 " + H + " 01000000 02000000 03000000" },
        { "equipment transaction", () => WithHeader(new CEquipTrans { m_nTransID = 1, m_stEquipItem = new CEquipmentItem { m_nEquipID = 1, m_nLevel = 1, m_nFragment = 1 }, m_nCoins = 2, m_nDiamonds = 3, m_nType = 4 }),
            "0D 0B00 2A00 " + H + " 01000000 0000 0000000000000000 01000000 01000000 01000000 0200 0300 04" },
        { "truncate user", () => WithHeader(new CTruncateUser()), "0D 0C00 0B00 " + H },
        { "life change", () => WithHeader(new CLifeTransPacket { m_nTransID = 1, m_nMaterial = 2, m_nType = 3 }), "0D 0D00 1200 " + H + " 01000000 0200 03" },
        { "treasure", () => WithHeader(new CReqObtainTreasure { m_nTransID = 1, m_nCoin = 2, m_stTreasureItems = new CEquipmentItem { m_nUniqueID = "x", m_nRowID = 1, m_nEquipID = 2, m_nLevel = 3, m_nFragment = 4 } }),
            "0D 0E00 2A00 " + H + " 01000000 02000000 0100 78 0100000000000000 02000000 03000000 04000000" },
        { "first reward query", () => WithHeader(new CQueryFirstRewardInfoPacket()), "0D 1100 0B00 " + H },
        { "composite", () => WithHeader(new CEquipCompositeTrans { m_nTransID = 1, m_arrCompositeInfo = [new CEquipmentItem(), new CEquipmentItem()] }),
            "0D 1200 3D00 " + H + " 01000000 0200 " + new string('0', 88) },
        { "system mask", () => WithHeader(new CReqSyncGameSystemMask { m_syncMsg = new CCommonRespMsg { m_nStatusCode = 0xFFFF, m_strInfo = "ok" } }),
            "0D 1300 1100 " + H + " FFFF 0200 6F6B" },
        { "common answer", () => new CCommonRespMsg { m_nStatusCode = unchecked((ushort)CCommonRespMsg.MSG_FORMAT_ERROR) }, "0D 0600 0400 FFFF 0000" },
        { "mail list", () => new CRespMailList { mailList = [new CMailInfo { m_nMailID = 1, m_strTitle = "t", m_nMailType = 2, m_i64PubTime = 10, m_nCoins = 10 }] },
            "0D 0500 1900 0100 01000000 0100 74 0000 0200 0A00000000000000 0A00 0000" },
        { "item answer", () => new CRespItemPacket { m_arrayEquipItems = [NewItemAb()] }, "0D 0700 1E00 0000 0000 0100 " + ItemAb },
        { "diamonds to coins answer", () => new CRespDimaonToCoin { m_nCoins = 1, m_nDiamonds = 2 }, "0D 0A00 0800 01000000 02000000" },
        { "login answer", () => new CRespUserLoginPacket
            {
                m_arrayRestoreData = [new CRestoreItem { m_nMin = -2, m_nMax = 5, m_i64Timestamp = 7 }],
                m_arrayTimestampData = [new CTimestampItem { m_i64Timestamp = 100 }, new CTimestampItem { m_i64Timestamp = 200 }],
                m_nTransID = 1, m_nCoins = 2, m_nDiamonds = 3, m_nMaxLayer = 4, m_nLayerBoxID = 5, m_nLevel = 6, m_nExperince = 7,
                m_nTreasureRandomCount = 8, m_nBattleRebornCount = 9, m_strUserAccessToken = "tk", m_nUserRawId = 10,
                m_nExtraNormalDiamondItem = 11, m_nExtraLargeDiamondItem = 12, m_nGameSystemMask = -1,
            },
            "0D 0800 5600 0000 0100 FEFF 0500 0700000000000000 0200 6400000000000000 C800000000000000"
            + " 01000000 02000000 03000000 0400 0500 0600 07000000 08000000 0900 0200 746B 0A00000000000000 0B00 0C00 FFFFFFFFFFFFFFFF" },
    };

    /// <summary>
    /// Takes hex text with spaces anywhere. Empty text gives an empty array, and an odd number of
    /// digits or another character throws a FormatException.
    /// </summary>
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
