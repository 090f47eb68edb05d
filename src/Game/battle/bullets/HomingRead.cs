/// <summary>
/// Whether a bullet's packet homes, as last read, with the packet it was read from and the count of bullet value
/// changes at that time. The homing count lives three objects away from the bullet (packet, attributes, value) and
/// almost never changes in flight, so it is read again only when the packet is another or some bullet value changed
/// (<see cref="BulletAttributeBase.ValueBase.Changes"/>; a packet's attributes are its own for its life).
/// </summary>
internal struct HomingRead
{
    BulletTransmit? packet;
    int at;
    bool homes;

    /// <summary>Whether the packet <paramref name="t"/> homes (its homing count is above 0).</summary>
    public bool Of(BulletTransmit t)
    {
        int now = BulletAttributeBase.ValueBase.Changes;
        if (!ReferenceEquals(packet, t) || at != now)
        {
            packet = t;
            at = now;
            homes = t.attribute.ArrowTrack.Value > 0;
        }
        return homes;
    }
}
