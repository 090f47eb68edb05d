namespace GameProtocol;

/// <summary>
/// The base of every request packet: the common header (user id, software version, device id, access token)
/// written before the request's own fields. The header values are properties over private fields, so the JSON
/// form of a packet (the offline request cache) holds only the request's own public fields. An empty version,
/// device id or access token is filled in when first read: the application's version code, the device's
/// identifier, and the access token the server issued at the last login (a token is never made up from the user
/// id). A token not known yet is looked up again on the next read.
/// </summary>
public abstract class CProtocolBase : IProtocol
{
    string _strUserID = "";
    ushort _nSoftVersion;
    string _strDeviceID = "";
    string _strAccessToken = "";

    public string m_strUserID
    {
        get => _strUserID;
        set => _strUserID = value ?? "";
    }

    public ushort m_nSoftVersion
    {
        get
        {
            if (_nSoftVersion == 0) _nSoftVersion = PlatformHelper.GetAppVersionCode();
            return _nSoftVersion;
        }
        set => _nSoftVersion = value;
    }

    public string m_strDeviceID
    {
        get
        {
            if (_strDeviceID.Length == 0) _strDeviceID = PlatformHelper.GetUUID() ?? "";
            return _strDeviceID;
        }
        set => _strDeviceID = value ?? "";
    }

    public string m_strAccessToken
    {
        get
        {
            if (_strAccessToken.Length == 0) _strAccessToken = Kzv.Net.NetManager.ServerAccessToken;
            return _strAccessToken;
        }
        set => _strAccessToken = value ?? "";
    }

    /// <summary>Reads the header, then the request's own fields.</summary>
    public virtual void ReadFromStream(CustomBinaryReader reader)
    {
        _strUserID = reader.ReadString();
        _nSoftVersion = reader.ReadUInt16();
        _strDeviceID = reader.ReadString();
        _strAccessToken = reader.ReadString();
        OnReadFromStream(reader);
    }

    /// <summary>Writes the header (with its defaults), then the request's own fields.</summary>
    public virtual void WriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(m_strUserID);
        writer.Write(m_nSoftVersion);
        writer.Write(m_strDeviceID);
        writer.Write(m_strAccessToken);
        OnWriteToStream(writer);
    }

    public abstract ushort GetMsgType { get; }

    protected abstract void OnReadFromStream(CustomBinaryReader reader);

    protected abstract void OnWriteToStream(CustomBinaryWriter writer);

    /// <summary>The frame of this request as a new byte array; null (reported) when it cannot be framed.</summary>
    public virtual byte[]? buildPacket() => ProtocolFrame.Build(this);
}
