/*
 * Serves as the shared status answer, and doubles as the table of codes that its status field is
 * compared with. It implements IProtocol directly instead of deriving from CProtocolBase, so no
 * user, version, device or token header precedes its two fields. ReadFromStream and WriteToStream
 * must keep the same field order, and buildPacket hands the object to ProtocolFrame.Build for
 * framing.
 */
namespace GameProtocol;

/// <summary>
/// The common answer block: a status code and an information text. The codes are 16-bit; the negative ones travel
/// as their two's complement (-1 arrives as 65535). 0 and 1 count as success, everything else as a failure.
/// </summary>
public class CCommonRespMsg : IProtocol
{
    public const short MSG_RESPONSE_OK = 0;
    public const short MSG_RESP_DATA_EXIST = 1;
    public const short MSG_SELECT_DATA_FAILED = 2;
    public const short MSG_EXPIRED_LOGIN_INFO = 5;
    public const short MSG_USER_LOGIN_FAILED = 6;
    public const short MSG_ARG_INVALID = 7;
    public const short MSG_NOT_ENOUGH_CURRENCY = 8;
    public const short MSG_NOT_ENOUGH_EXP_UPGRADE = 9;
    public const short MSG_NOT_ENOUGH_MATERIAL = 10;
    public const short MSG_NOT_ENOUGH_LIFE = 11;
    public const short MSG_CLIENT_JSON_FORMAT_FAILED = 12;
    public const short MSG_APP_VERSION_TOO_LOW = 16;
    /// <summary>
    /// From here the codes are negative while m_nStatusCode is unsigned, so a direct comparison
    /// never matches: both sides widen to int, and 65535 is not -1. Cast the field to short first;
    /// 65518 then becomes -18.
    /// </summary>
    public const short MSG_FORMAT_ERROR = -1;
    public const short MSG_REGEX_ERROR = -2;
    public const short MSG_THREADING_DATABASE_FAILED = -3;
    public const short MSG_STORE_RESULT_FAILED = -4;
    public const short MSG_BAD_LEXICAL_EXCEPTION = -5;
    public const short MSG_COLUMN_UNEXPECTED = -6;
    public const short MSG_SQL_FETCH_FAILED = -7;
    public const short MSG_SQL_QUERY_FAILED = -8;
    public const short MSG_COMMIT_DATA_FAILED = -9;
    public const short MSG_INTERNAL_ARG_FAILED = -10;
    public const short MSG_WRONG_NUM_COL_FIELDS = -11;
    public const short MSG_INSERT_DATA_FAILED = -12;
    public const short MSG_UPDATE_DATA_FAILED = -13;
    public const short MSG_DELETE_DATA_FAILED = -14;
    public const short MSG_BASE64_ENCODE_FAILED = -16;
    public const short MSG_INTERNAL_JSON_LOADS_FAILED = -17;
    public const short MSG_PARSE_STRING_VALUE_FAILED = -18;

    /// <summary>
    /// Least bytes on the wire: two for the status code and two for an empty information text.
    /// </summary>
    internal const int WireSize = 2 + 2;

    public ushort m_nStatusCode;
    public string m_strInfo = "";

    public ushort GetMsgType => MessageType.MSG_RESP_RETURN_MESSAGE;

    /// <summary>Status 0 or 1.</summary>
    public bool IsSuccessStatus => m_nStatusCode < 2;

    public void ReadFromStream(CustomBinaryReader reader)
    {
        m_nStatusCode = reader.ReadUInt16();
        m_strInfo = reader.ReadString();
    }

    public void WriteToStream(CustomBinaryWriter writer)
    {
        // A null text goes out as an empty one, so a reader gets "" back.
        writer.Write(m_nStatusCode);
        writer.Write(m_strInfo ?? "");
    }

    public byte[]? buildPacket() => ProtocolFrame.Build(this);

    /// <summary>
    /// Leaves out m_strInfo; the invariant culture keeps the digits independent of the device's
    /// language.
    /// </summary>
    public string dump() => "MsgType: " + GetMsgType.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + "\r\nm_nStatusCode: " + m_nStatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
