namespace Engine.Animation;

/// <summary>
/// Moves a play position through a clip and reports the events crossed, in the order crossed, in either
/// direction. A looping clip wraps and raises each event once per pass; a clip that does not loop stops at its
/// ends. The start position itself counts as crossed on the first step after a (re)start, so an event at 0
/// fires when the clip starts.
/// </summary>
internal static class ClipTimeline
{
    const double MinLength = 1e-6;
    // A huge step (a long hitch, a very short looping clip) fires at most this many passes of events.
    const int MaxPassesPerStep = 16;

    /// <summary>The new position after moving <paramref name="delta"/> seconds from <paramref name="time"/>.
    /// Looping positions are kept non-negative; others are clamped to the clip.</summary>
    public static double Advance(AnimationClip clip, bool loop, double time, double delta, bool includeStart, IClipEventSink? sink)
    {
        double length = clip.Length;
        var events = clip.EventList;
        if (sink == null || events.Count == 0)
        {
            if (length < MinLength) return 0;
            return loop ? Wrap(time + delta, length) : Math.Clamp(time + delta, 0, length);
        }
        return AdvanceFiring(clip, loop, time, delta, includeStart, sink, length, events);
    }

    // Advance for a clip with events to report.
    static double AdvanceFiring(AnimationClip clip, bool loop, double time, double delta, bool includeStart, IClipEventSink sink,
        double length, List<AnimationEvent> events)
    {
        if (length < MinLength)
        {
            if (includeStart) FirePass(events, clip, 0, 0, 0, true, sink);
            return 0;
        }
        if (!loop)
        {
            double end = Math.Clamp(time + delta, 0, length);
            FirePass(events, clip, 0, time, end, includeStart, sink);
            return end;
        }

        double target = time + delta;
        long first = (long)Math.Floor(time / length);
        long last = (long)Math.Floor(target / length);
        if (delta >= 0)
        {
            last = Math.Min(last, first + MaxPassesPerStep);
            for (long c = first; c <= last; c++)
                if (!FirePass(events, clip, c * length, time, target, includeStart, sink)) return target;
        }
        else
        {
            last = Math.Max(last, first - MaxPassesPerStep);
            for (long c = first; c >= last; c--)
                if (!FirePass(events, clip, c * length, time, target, includeStart, sink)) return Wrap(target, length);
        }
        return Wrap(target, length);
    }

    /// <summary>The position inside one pass of the clip, for sampling curves.</summary>
    public static float SampleTime(AnimationClip clip, bool loop, double time)
    {
        double length = clip.Length;
        if (length < MinLength) return 0;
        if (!loop) return (float)Math.Clamp(time, 0, length);
        double t = Remainder(time, length);
        if (t < 0) t += length;
        return (float)t;
    }

    // Quotients up to this are whole numbers a double holds exactly, with room for the division's rounding.
    const double ExactQuotient = 1L << 50;

    /// <summary>
    /// <c>time % length</c> to the bit, without the library's bit-by-bit remainder for a time past the first pass (a
    /// looping clip's position only grows): the remainder of a division is a double itself, so one fused multiply-add
    /// with the whole quotient gives it exactly; a quotient the division rounded across a whole number gives a result
    /// outside [0, length), and the neighbouring quotient then gives the exact one. Negative, huge or odd values take
    /// the library's way.
    /// </summary>
    internal static double Remainder(double time, double length)
    {
        if (time >= 0 && time < length) return time;
        if (!(time >= 0) || !(length > 0) || double.IsInfinity(length) || !(time / length < ExactQuotient)) return time % length;
        double q = Math.Floor(time / length);
        double r = Math.FusedMultiplyAdd(-q, length, time);
        if (r < 0) r = Math.FusedMultiplyAdd(-(q - 1), length, time);
        else if (r >= length) r = Math.FusedMultiplyAdd(-(q + 1), length, time);
        return r;
    }

    static double Wrap(double t, double length) => t >= 0 ? t : t + length * Math.Ceiling(-t / length);

    // Events of one pass starting at passStart, crossed when moving from 'from' to 'to'.
    static bool FirePass(List<AnimationEvent> events, AnimationClip clip, double passStart, double from, double to, bool includeStart, IClipEventSink sink)
    {
        if (to >= from)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = passStart + events[i].Time;
                if (at > to) break;
                if (at > from || (includeStart && at == from))
                    if (!sink.OnClipEvent(events[i], clip)) return false;
            }
        }
        else
        {
            for (int i = events.Count - 1; i >= 0; i--)
            {
                double at = passStart + events[i].Time;
                if (at < to) break;
                if (at < from || (includeStart && at == from))
                    if (!sink.OnClipEvent(events[i], clip)) return false;
            }
        }
        return true;
    }
}
