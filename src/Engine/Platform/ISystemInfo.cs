/*
 * Describes the machine, its system and its graphics device, for reading only.
 */
namespace Engine.Platform;

public interface ISystemInfo
{
    int SystemMemoryMegabytes { get; }
    string DeviceName { get; }
    string DeviceModel { get; }
    string OperatingSystem { get; }
    string GraphicsDeviceName { get; }
}
