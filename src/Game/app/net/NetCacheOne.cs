using System.Text.Json;
using System.Text.Json.Serialization;
using GameProtocol;

/// <summary>
/// One request of the offline cache: the packet's message type, the attempts counted so far, and the packet. In
/// the cache file it is {"sendcode":..,"trycount":..,"data":{the packet's public fields}}; reading fills a packet
/// of the class of the message type (the item request 7 and the life change 13; any other leaves it empty).
/// </summary>
[JsonConverter(typeof(Json))]
public class NetCacheOne
{
    public ushort sendcode;
    public int trycount;
    public CProtocolBase? data;

    /// <summary>The packet of a cached request read from its JSON form, or null for a type the cache does not keep.</summary>
    internal static CProtocolBase? ReadPacket(ushort sendcode, JsonElement data) => sendcode switch
    {
        MessageType.MSG_REQ_ITEM_PACKET => SaveJson.Deserialize<CReqItemPacket>(data.GetRawText()),
        MessageType.MSG_REQ_LIFE_TRANS => SaveJson.Deserialize<CLifeTransPacket>(data.GetRawText()),
        _ => null,
    };

    /// <summary>The entry's JSON form; the packet is written with the fields of its own class.</summary>
    internal sealed class Json : JsonConverter<NetCacheOne>
    {
        public override NetCacheOne Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            using JsonDocument document = JsonDocument.ParseValue(ref reader);
            return FromElement(document.RootElement, keepTryCount: true);
        }

        public override void Write(Utf8JsonWriter writer, NetCacheOne value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("sendcode", value.sendcode);
            writer.WriteNumber("trycount", value.trycount);
            writer.WritePropertyName("data");
            if (value.data == null) writer.WriteNullValue();
            else JsonSerializer.Serialize(writer, value.data, value.data.GetType(), options);
            writer.WriteEndObject();
        }
    }

    /// <summary>An entry from its JSON object; throws <see cref="JsonException"/> when it is not one or a member has
    /// the wrong kind.</summary>
    internal static NetCacheOne FromElement(JsonElement element, bool keepTryCount)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new JsonException("a cached request is not an object");
        try
        {
            var one = new NetCacheOne { sendcode = element.GetProperty("sendcode").GetUInt16() };
            if (keepTryCount && element.TryGetProperty("trycount", out JsonElement tries)) one.trycount = tries.GetInt32();
            if (element.TryGetProperty("data", out JsonElement data) && data.ValueKind == JsonValueKind.Object)
                one.data = ReadPacket(one.sendcode, data);
            return one;
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new JsonException("a cached request has a member of the wrong kind: " + e.Message);
        }
    }
}
