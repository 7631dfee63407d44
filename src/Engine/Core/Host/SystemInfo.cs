using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Facts about the machine. Memory sizes are megabytes.</summary>
public static class SystemInfo
{
    public static string DeviceName => Environment.MachineName;

    public static string DeviceModel => $"Desktop ({RuntimeInformation.OSArchitecture})";

    /// <summary>The same for one user of one machine, without giving away either name.</summary>
    public static string DeviceUniqueIdentifier => Md5.OfText($"{Environment.MachineName}/{Environment.UserName}");

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();

    public static int ProcessorCount => Environment.ProcessorCount;

    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    // The graphics device fills these in when it opens.
    public static string GraphicsDeviceName { get; set; } = "";
    public static string GraphicsDeviceVendor { get; set; } = "";
    public static string GraphicsDeviceVersion { get; set; } = "";
    public static int MaxTextureSize { get; set; } = 4096;

    /// <summary>0 where the device does not tell.</summary>
    public static int GraphicsMemorySize { get; set; }
}
