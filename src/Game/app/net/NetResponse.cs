using GameProtocol;

namespace Kzv.Net;

/// <summary>A packet answer with its common status block. Without either, the exchange got no answer.</summary>
public class NetResponse
{
    public IProtocol? data;
    public CCommonRespMsg? error;

    public NetResponse() { }

    /// <summary>The answer read from a frame: the common answer goes to <see cref="error"/>, any other to
    /// <see cref="data"/>.</summary>
    public NetResponse(IProtocol? packet)
    {
        if (packet is CCommonRespMsg common) error = common;
        else data = packet;
    }

    /// <summary>
    /// True in the test mode. An item answer takes its status block into <see cref="error"/>; with a status of 2
    /// or more it loses its data and fails. Any other data succeeds; without data, the status block decides.
    /// </summary>
    public bool IsSuccess
    {
        get
        {
            if (GGManager.isTest) return true;
            if (data != null)
            {
                if (data is CRespItemPacket items && items.m_commMsg != null)
                {
                    error = items.m_commMsg;
                    if (!error.IsSuccessStatus)
                    {
                        data = null;
                        return false;
                    }
                }
                return true;
            }
            return error != null && error.IsSuccessStatus;
        }
    }

    public bool IsTimeOut => data == null && error == null;
}
