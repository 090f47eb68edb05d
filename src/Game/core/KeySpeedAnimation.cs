/// <summary>
/// Steps a speed curve made of linear phases and reports the speed of each step to a handler.
/// </summary>
public class KeySpeedAnimation
{
    public class KeyInfo
    {
        public float spdFrom;
        public float spdTo;
        public float time;
    }

    public List<KeyInfo> keyList;
    public int phaseIndex;
    public float timeCount;
    public float speed;
    public Action<int, float, float>? onUpdate;

    /// <summary>Keeps the caller's list itself, not a copy.</summary>
    public KeySpeedAnimation(List<KeyInfo> keyList, Action<int, float, float>? onUpdate)
    {
        this.keyList = keyList;
        this.onUpdate = onUpdate;
    }

    /// <summary>One step; true once every phase is done. A step that ends a phase reports nothing.</summary>
    public bool Update(float deltaTime)
    {
        if (phaseIndex >= keyList.Count) return true;
        timeCount += deltaTime;
        KeyInfo k = keyList[phaseIndex];
        if (timeCount < k.time)
        {
            speed = k.spdFrom + Math.Clamp(timeCount / k.time, 0f, 1f) * (k.spdTo - k.spdFrom);
            onUpdate?.Invoke(phaseIndex, speed, deltaTime);
        }
        else
        {
            timeCount -= k.time;
            phaseIndex++;
        }
        return false;
    }

    /// <summary>The distance covered by the whole curve.</summary>
    public float GetTotalLength()
    {
        float length = 0f;
        foreach (KeyInfo k in keyList) length += k.time * (k.spdFrom + k.spdTo) / 2f;
        return length;
    }

    public void Reset()
    {
        speed = 0f;
        phaseIndex = 0;
        timeCount = 0f;
    }
}
