namespace GameProtocol;

/// <summary>
/// The frame around a packet body: the tag 13 (uint8), the message type (uint16) and the body length (uint16),
/// then the body. Building refuses a body that does not fit the 16-bit length. Reading takes an answer apart only
/// when all of it holds: the head is whole, the tag is 13, the length is exactly the bytes that follow, the type is
/// one the request can be answered with, and the packet's fields use up the body to the last byte. Only then does a
/// packet that changes the save model (the item answer) apply itself, so a bad answer changes nothing.
/// </summary>
public static class ProtocolFrame
{
    public const int HeadSize = 5;

    /// <summary>The frame of the packet's body as a new byte array; null (reported) when the body cannot be
    /// written or is longer than 65535 bytes.</summary>
    public static byte[]? Build(IProtocol packet)
    {
        CustomBinaryWriter writer = ProtocolBuffer.Writer;
        writer.Write(MessageType.MSG_HEADER_TAG);
        writer.Write(packet.GetMsgType);
        byte[] body;
        try
        {
            using var bodyStream = new MemoryStream();
            using (var bodyWriter = new CustomBinaryWriter(bodyStream)) packet.WriteToStream(bodyWriter);
            body = bodyStream.ToArray();
        }
        catch (ProtocolWriteException e)
        {
            SdkManager.Bugly_Report(packet.GetType().Name, "buildPacket: " + e.Message, "");
            return null;
        }
        if (body.Length > ushort.MaxValue)
        {
            SdkManager.Bugly_Report(packet.GetType().Name, "buildPacket: a body of " + body.Length + " bytes is longer than 65535 bytes", "");
            return null;
        }
        writer.Write((ushort)body.Length);
        writer.Write(body);
        writer.Flush();
        return ProtocolBuffer.CacheStream.ToArray();
    }

    /// <summary>The head of a frame; false when fewer than <see cref="HeadSize"/> bytes are there.</summary>
    public static bool TryReadHead(byte[]? frame, out byte tag, out ushort msgType, out ushort length)
    {
        tag = 0;
        msgType = length = 0;
        if (frame == null || frame.Length < HeadSize) return false;
        var reader = new CustomBinaryReader(frame, 0, HeadSize);
        tag = reader.ReadByte();
        msgType = reader.ReadUInt16();
        length = reader.ReadUInt16();
        return true;
    }

    /// <summary>The message type of the answer to a request of <paramref name="requestType"/>, or 0 when only the
    /// common answer (type 6) comes back.</summary>
    public static ushort ResponseTypeOf(ushort requestType) => requestType switch
    {
        MessageType.MSG_REQ_MAIL_LIST => MessageType.MSG_RESP_MAIL_LIST,
        MessageType.MSG_REQ_ITEM_PACKET => MessageType.MSG_REQ_ITEM_PACKET,
        MessageType.MSG_REQ_USER_LOGIN => MessageType.MSG_REQ_USER_LOGIN,
        MessageType.MSG_REQ_DIAMOND_TO_COIN => MessageType.MSG_REQ_DIAMOND_TO_COIN,
        _ => 0,
    };

    /// <summary>A new response packet of the message type, or null for a type no response class has.</summary>
    public static IProtocol? NewResponse(ushort msgType) => msgType switch
    {
        MessageType.MSG_RESP_MAIL_LIST => new CRespMailList(),
        MessageType.MSG_RESP_RETURN_MESSAGE => new CCommonRespMsg(),
        MessageType.MSG_REQ_ITEM_PACKET => new CRespItemPacket(),
        MessageType.MSG_REQ_USER_LOGIN => new CRespUserLoginPacket(),
        MessageType.MSG_REQ_DIAMOND_TO_COIN => new CRespDimaonToCoin(),
        _ => null,
    };

    /// <summary>
    /// Reads the server's answer to a request of <paramref name="requestType"/>: its own response class, or the
    /// common answer (type 6) that any request may get. Throws <see cref="ProtocolReadException"/>, and nothing
    /// else, when the answer does not hold; the save model is then untouched.
    /// </summary>
    public static IProtocol ReadResponse(byte[]? frame, ushort requestType)
    {
        ushort type = ReadHeadOf(frame);
        ushort own = ResponseTypeOf(requestType);
        if (type != MessageType.MSG_RESP_RETURN_MESSAGE && (own == 0 || type != own))
            throw new ProtocolReadException("an answer of type " + type + " to a request of type " + requestType);
        return ReadBody(frame!, type);
    }

    /// <summary>Reads a frame of any response type (the developer sample); the same checks as <see cref="ReadResponse"/>.</summary>
    public static IProtocol ReadAnyResponse(byte[]? frame) => ReadBody(frame!, ReadHeadOf(frame));

    static ushort ReadHeadOf(byte[]? frame)
    {
        if (!TryReadHead(frame, out byte tag, out ushort type, out ushort length))
            throw new ProtocolReadException("the answer of " + (frame?.Length ?? 0) + " bytes is shorter than a frame head");
        if (tag != MessageType.MSG_HEADER_TAG) throw new ProtocolReadException("the frame tag is " + tag + ", not 13");
        if (length != frame!.Length - HeadSize)
            throw new ProtocolReadException("the frame says " + length + " body bytes and " + (frame.Length - HeadSize) + " follow");
        return type;
    }

    static IProtocol ReadBody(byte[] frame, ushort type)
    {
        IProtocol packet = NewResponse(type) ?? throw new ProtocolReadException("no packet has the message type " + type);
        var reader = new CustomBinaryReader(frame, HeadSize, frame.Length - HeadSize);
        if (packet is IAppliedAfterRead applied)
        {
            applied.ReadFields(reader);
            reader.ExpectEnd(packet.GetType().Name);
            applied.Apply();
        }
        else
        {
            packet.ReadFromStream(reader);
            reader.ExpectEnd(packet.GetType().Name);
        }
        return packet;
    }
}

/// <summary>A packet whose reading also changes the game's state; the frame reader applies it only once the whole
/// answer has been read and checked.</summary>
internal interface IAppliedAfterRead
{
    void ReadFields(CustomBinaryReader reader);

    void Apply();
}
