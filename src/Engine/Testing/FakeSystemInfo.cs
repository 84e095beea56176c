/*
 * Returns settable machine facts with fixed defaults, so code that reads them gets the same values
 * on whatever computer runs it.
 */
using Engine.Platform;

namespace Engine.Testing;

public sealed class FakeSystemInfo : ISystemInfo
{
    public int SystemMemoryMegabytes { get; set; } = 8192;
    public string DeviceName { get; set; } = "test-device";
    public string DeviceModel { get; set; } = "test-model";
    public string OperatingSystem { get; set; } = "test-os";
    public string GraphicsDeviceName { get; set; } = "test-gpu";
}
