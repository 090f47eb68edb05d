/// <summary>
/// Delayed callbacks checked against a clock value that the owner passes in, plus callbacks run on every check.
/// One class serves as the manager and as the record of one delayed callback.
/// </summary>
public class TimeClass
{
    public float StartTime;
    public float DelayTime;
    public Action callback = null!;

    public List<TimeClass> m_TimeList = new();
    public List<Action> m_TimePerFrameList = new();
    public int TimeCount;
    public int TimePerFrameCount;

    public void StartCallBack(float AliveTime, float DelayTime, Action callback)
    {
        m_TimeList.Add(new TimeClass { StartTime = AliveTime, DelayTime = DelayTime, callback = callback });
        TimeCount = m_TimeList.Count;
    }

    public void StartCallBack(float AliveTime, Action callback) => StartCallBack(AliveTime, 0f, callback);

    public void RemoveCallBack(Action callback)
    {
        int i = IndexOf(callback);
        if (i < 0) return;
        m_TimeList.RemoveAt(i);
        TimeCount = m_TimeList.Count;
    }

    public bool IsCallBackOver(Action callback) => IndexOf(callback) < 0;

    public bool IsDelayOver(float CurrentTime) => DelayTime <= CurrentTime - StartTime;

    /// <summary>Runs the due callbacks, newest first, then every per-check callback in order.</summary>
    public void UpdateTimeClass(float AliveTime)
    {
        for (int i = m_TimeList.Count - 1; i >= 0; i--)
        {
            // A callback may have removed records behind this one.
            if (i >= m_TimeList.Count) continue;
            TimeClass record = m_TimeList[i];
            if (!record.IsDelayOver(AliveTime)) continue;
            record.callback();
            int at = m_TimeList.IndexOf(record);
            if (at >= 0) m_TimeList.RemoveAt(at);
            TimeCount = m_TimeList.Count;
        }
        for (int i = 0; i < m_TimePerFrameList.Count; i++) m_TimePerFrameList[i]();
    }

    /// <summary>Adds a callback run on every check; an equal callback already held is replaced.</summary>
    public void StartPerFrame(Action callback)
    {
        m_TimePerFrameList.Remove(callback);
        m_TimePerFrameList.Add(callback);
        TimePerFrameCount = m_TimePerFrameList.Count;
    }

    public void StopPerFrame(Action callback)
    {
        m_TimePerFrameList.Remove(callback);
        TimePerFrameCount = m_TimePerFrameList.Count;
    }

    public void Reset()
    {
        m_TimeList.Clear();
        m_TimePerFrameList.Clear();
        TimeCount = 0;
        TimePerFrameCount = 0;
    }

    int IndexOf(Action callback)
    {
        for (int i = 0; i < m_TimeList.Count; i++)
            if (m_TimeList[i].callback == callback) return i;
        return -1;
    }
}
