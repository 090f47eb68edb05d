/// <summary>How capable the device is rated.</summary>
public enum DevicePerformanceLevel
{
    Low = 0,
    Mid = 1,
    High = 2,
}
